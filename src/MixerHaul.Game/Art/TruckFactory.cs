/*
 * Assembles a truck template as a tree of scene objects, taking measurements from a TruckModel,
 * meshes from TruckArt and materials from the game assets. BuildTemplate makes the root and its
 * collider first, then hangs the visible parts, anchor objects and sensor beneath it through Part
 * or directly. Positions are in the truck's frame, with the ground at Y 0 and the front towards
 * −Z. The wheels come last because the objects made for them are collected by name and then
 * handed, in driving order, to VehicleSetup with the layout.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;
using MixerHaul.Packages.Vehicle;

namespace MixerHaul.Game.Art;

/// <summary>
/// Builds the five truck templates, ready to drive when copied: the root tagged "Player" with its rigid body, one
/// solid collider and the vehicle controller; painted cab and drum; the named cab parts the cabin looks for; the
/// wheels; and the small loading sensor tagged "LoadTruck" on its own layer.
/// </summary>
public sealed class TruckFactory
{
    private readonly GameAssets _assets;

    public TruckFactory(GameAssets assets) => _assets = assets;

    /// <summary>True when truck k's drum turns about its own Z axis (<c>manmixer</c>), false for its own Y axis (<c>volvomixer</c>).</summary>
    public static bool DrumUsesZAxis(int truck) => TruckModels.Get(truck).DrumUsesZAxis;

    public GameObject BuildTemplate(Scene scene, int truck)
    {
        var model = TruckModels.Get(truck);
        var root = scene.CreateTemplate($"Truck{truck}");
        root.Tag = "Player";
        root.Layer = GameLayers.Default;
        var collider = root.AddComponent<Collider>();
        // The box spans FrontZ to RearZ exactly: with FrontZ −4 and RearZ 5 it is 9 m long,
        // centred at Z 0.5. In height it runs from 0.4 to 3.5 m. Autopilot reads this size and
        // centre to find the truck's length and front, so changing them also moves where it thinks
        // the nose is.
        collider.Size = new Vector3(2.5f, 3.1f, model.RearZ - model.FrontZ);
        collider.Center = new Vector3(0, 1.95f, (model.RearZ + model.FrontZ) * 0.5f);

        Part(scene, root, "Cab", TruckArt.Cab(model), _assets.Paint.Cab(truck));
        Part(scene, root, "Chassis", TruckArt.Chassis(model), _assets.TruckChassis);
        Part(scene, root, "CabGlass", TruckArt.Glass(model), _assets.TruckGlass);
        Part(scene, root, "Lamps", TruckArt.Lamps(model), _assets.TruckLamp);

        // The same call gives the mesh and its centre, so the object's origin sits at the window's
        // centre and not at the truck's.
        var window = Part(scene, root, "DriverWindow", TruckArt.DriverWindow(model, out var windowCenter), _assets.TruckGlass);
        window.Tag = "IntWindow";
        window.Transform.LocalPosition = windowCenter;

        var dashboard = Part(scene, root, "Dashboard", TruckArt.Dashboard(model), _assets.TruckChassis);
        AddReadout(scene, dashboard, "SpeedText", model, -0.12f);
        AddReadout(scene, dashboard, "GearText", model, 0.12f);

        float mirrorZ = model.CabFrontZ + (model.Cab == CabStyle.CabOver ? 0.3f : 0.1f);
        var left = Part(scene, root, "MirrorLeft", TruckArt.Mirror(model, -1f), _assets.TruckChassis);
        left.Transform.LocalPosition = new Vector3(-model.CabWidth * 0.5f, model.CabTop - 0.95f, mirrorZ);
        var right = Part(scene, root, "MirrorRight", TruckArt.Mirror(model, 1f), _assets.TruckChassis);
        right.Transform.LocalPosition = new Vector3(model.CabWidth * 0.5f, model.CabTop - 0.95f, mirrorZ);

        var cabinLight = scene.CreateObject("CabinLight", root);
        cabinLight.Tag = "CabinLight";
        cabinLight.Transform.LocalPosition = new Vector3(0, model.CabTop - 0.3f, model.CabFrontZ + model.CabLength * 0.5f);
        var light = cabinLight.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Range = 3f;
        light.Intensity = 0.9f;
        light.Color = Color.FromHex(0xFFE9B0);
        // Off in the template, so a copied truck starts with a dark cabin until something enables
        // the light.
        light.Enabled = false;

        var eye = scene.CreateObject("InCabCamera", root);
        eye.Transform.LocalPosition = model.DriverEye;

        var drum = Part(scene, root, "Drum", TruckArt.Drum(model), _assets.Paint.Drum(truck));
        drum.Transform.LocalPosition = model.DrumCenter;
        // Both rotations below must carry the turning axis onto TruckModel.DrumAxis, (0, sin tilt,
        // cos tilt), since the spout and sensor are placed from DrumRearEnd. At 10° of tilt, −10°
        // applied to +Z and 80° applied to +Y both give about (0, 0.17, 0.98).
        float tilt = model.DrumTiltDegrees * MathF.PI / 180f;
        // The drum's own turning axis is laid along the truck, its open end backwards and raised by the tilt.
        drum.Transform.LocalRotation = model.DrumUsesZAxis
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - tilt);

        var spout = scene.CreateObject("CementSpout", root);
        spout.Transform.LocalPosition = model.DrumRearEnd + new Vector3(0, -0.75f, 1.15f);
        // A quarter turn that points the spout's local −Z straight down.
        spout.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

        var sensor = scene.CreateObject("LoadSensor", root);
        sensor.Tag = "LoadTruck";
        sensor.Layer = GameLayers.LoadTruck;
        // With a box 1 m high, the sensor reaches from 0.1 to 1.1 m above the centre of the drum's
        // open end.
        sensor.Transform.LocalPosition = model.DrumRearEnd + new Vector3(0, 0.6f, 0.1f);
        var sensorBox = sensor.AddComponent<Collider>();
        sensorBox.Solid = false;
        sensorBox.Size = new Vector3(1.2f, 1f, 1.2f);

        var wheels = new Dictionary<string, GameObject>();
        foreach (var wheel in model.Wheels)
        {
            var obj = Part(scene, root, wheel.Name, TruckArt.Wheel(wheel), _assets.TruckTyre);
            obj.Transform.LocalPosition = wheel.Center;
            wheels[wheel.Name] = obj;
        }
        // Needs the wheel objects to exist already, as the visuals are looked up among them.
        VehicleSetup.MakeDrivable(root, DrivingLayout(model), DrivenWheelVisuals(model, wheels));
        return root;
    }

    private static void AddReadout(Scene scene, GameObject dashboard, string tag, TruckModel model, float offset)
    {
        var readout = scene.CreateObject(tag, dashboard);
        readout.Tag = tag;
        float frontZ = model.Cab == CabStyle.CabOver ? model.CabFrontZ + 0.35f : model.CabFrontZ + 0.12f;
        float dashY = model.Cab == CabStyle.CabOver ? model.CabFloor + 0.95f : MathF.Max(model.BonnetTop - 0.1f, model.CabFloor + 0.85f);
        // The dashboard object stays at the root's origin, so truck-frame coordinates serve as
        // local ones here. The offset shifts the readout sideways from the driver's eye line, 0.12
        // m left for speed and right for gear.
        readout.Transform.LocalPosition = new Vector3(model.DriverEye.X + offset, dashY + 0.23f, frontZ + 0.46f);
        readout.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var text = readout.AddComponent<TextMesh>();
        text.Color = Color.FromHex(0x7CFC9A);
        text.CharacterSize = 0.06f;
    }

    /// <summary>
    /// The new object is left unplaced, so callers whose mesh is not built around the truck's
    /// origin set its local position afterwards.
    /// </summary>
    private static GameObject Part(Scene scene, GameObject parent, string name, Mesh mesh, Material material)
    {
        var obj = scene.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return obj;
    }

    /// <summary>
    /// Reads the first steering axle without a check, so a model must have at least one. Further
    /// steering axles still get wheel objects but do not enter this layout. The wheel centre height
    /// equals the radius, which rests the tyres on Y 0.
    /// </summary>
    private static TruckLayout DrivingLayout(TruckModel model) => new()
    {
        Mass = model.Mass,
        FrontAxleZ = model.SteerAxles[0],
        RearAxlesZ = model.RearAxles,
        HalfTrack = TruckModel.TrackHalf,
        WheelRadius = model.WheelRadius,
        WheelCentreY = model.WheelRadius,
        DriverSeat = model.DriverEye,
    };

    /// <summary>Wheel pictures in the order the controller drives them: front left and right, then each rear axle.</summary>
    private static List<GameObject?> DrivenWheelVisuals(TruckModel model, Dictionary<string, GameObject> wheels)
    {
        // A missing name yields null instead of being skipped, which keeps later wheels at their
        // expected index.
        var visuals = new List<GameObject?> { wheels.GetValueOrDefault("WheelFL"), wheels.GetValueOrDefault("WheelFR") };
        for (int i = 0; i < model.RearAxles.Length; i++)
        {
            // Must match the names TruckModel.Wheels generates: the first rear axle has no number
            // and the second is R2. Two rear axles give FL, FR, RL, RR, R2L, R2R.
            string axle = i == 0 ? "R" : $"R{i + 1}";
            visuals.Add(wheels.GetValueOrDefault($"Wheel{axle}L"));
            visuals.Add(wheels.GetValueOrDefault($"Wheel{axle}R"));
        }
        return visuals;
    }
}
