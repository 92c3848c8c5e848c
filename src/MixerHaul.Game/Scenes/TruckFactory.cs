using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Scenes;

/// <summary>
/// Builds the five truck templates, ready to drive when copied: the root tagged "Player" with its rigid body, one
/// solid collider and the vehicle controller set up with the model's wheels; painted cab and drum; the named cab
/// parts the cabin looks for; and the small loading sensor tagged "LoadTruck" on its own layer. The root stands
/// on the ground when the truck rests on its springs, as the spawn points expect; keeping the centre of mass that
/// low also keeps a tall mixer from rolling over in town corners.
/// </summary>
public sealed class TruckFactory
{
    private readonly GameAssets _assets;

    private readonly Material _contactShadow = new("ContactShadow", Color.White) { Unlit = true, Transparent = true };

    public TruckFactory(GameAssets assets) => _assets = assets;

    /// <summary>True when truck k's drum turns about its own Z axis (<c>manmixer</c>), false for its own Y axis (<c>volvomixer</c>).</summary>
    public static bool DrumUsesZAxis(int truck) => TruckModels.Get(truck).DrumUsesZAxis;

    /// <summary>Suspension travel every wheel starts with, in metres.</summary>
    public const float StartingTravel = 0.2f;

    public GameObject BuildTemplate(Scene scene, int truck)
    {
        var model = TruckModels.Get(truck);
        var root = scene.CreateTemplate($"Truck{truck}");
        root.Tag = Tags.Player;
        root.Layer = GameLayers.Default;
        var collider = root.AddComponent<Collider>();
        collider.Size = new Vector3(2.5f, 3.1f, model.RearZ - model.FrontZ);
        collider.Center = new Vector3(0, 1.95f, (model.RearZ + model.FrontZ) * 0.5f);
        var vehicle = VehicleSetup.MakeDrivable(root, new TruckLayout
        {
            Mass = model.Mass,
            FrontAxleZ = model.SteerAxles[0],
            RearAxlesZ = model.RearAxles,
            HalfTrack = TruckModel.TrackHalf,
            WheelRadius = model.WheelRadius,
            WheelCentreY = model.WheelRadius,
            DriverSeat = model.DriverEye,
            TopSpeedKmh = model.TopSpeedKmh,
        });

        Part(scene, root, "Cab", TruckArt.Cab(model), _assets.Paint.Cab(truck), Vector3.Zero);
        Part(scene, root, "Chassis", ChassisAndDashboard(model), _assets.TruckChassis, Vector3.Zero);
        Part(scene, root, "CabGlass", TruckArt.Glass(model), _assets.TruckGlass, Vector3.Zero);
        Part(scene, root, "Lamps", TruckArt.Lamps(model), _assets.TruckLamp, Vector3.Zero);
        AddContactShadow(scene, root, model);

        var window = Part(scene, root, "DriverWindow", TruckArt.DriverWindow(model, out var windowCenter), _assets.TruckGlass, windowCenter);
        window.Tag = Tags.DriverWindow;
        Part(scene, window, "DriverWindowRail", TruckArt.DriverWindowRail(model), _assets.TruckChassis, Vector3.Zero);

        var dashboard = scene.CreateObject("Dashboard", root);
        var places = DashboardArt.Places(model);
        AddReadout(scene, dashboard, "SpeedText", places.SpeedText, places.ClusterFacing, Color.FromHex(0x7CFC9A));
        AddReadout(scene, dashboard, "GearText", places.GearText, places.ClusterFacing, Color.FromHex(0xFFB23F));

        SideMirrorArt.Add(scene, root, model, -1f, _assets.TruckChassis, _assets.MirrorGlass);
        SideMirrorArt.Add(scene, root, model, 1f, _assets.TruckChassis, _assets.MirrorGlass);

        var cabinLight = scene.CreateObject("CabinLight", root);
        cabinLight.Tag = Tags.CabinLight;
        cabinLight.Transform.LocalPosition = new Vector3(0, model.CabTop - 0.3f, model.CabFrontZ + model.CabLength * 0.5f);
        var light = cabinLight.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Range = 2.6f;
        light.Intensity = 1.4f;
        light.Color = Color.FromHex(0xFFE9B0);
        light.Enabled = false;

        var eye = scene.CreateObject("InCabCamera", root);
        eye.Transform.LocalPosition = model.DriverEye;
        eye.AddComponent<DriverSeatFollower>().Home = model.DriverEye;

        var drum = Part(scene, root, "Drum", TruckArt.Drum(model), _assets.Paint.Drum(truck), model.DrumCenter);
        float tilt = model.DrumTiltDegrees * MathF.PI / 180f;
        // The drum's own turning axis is laid along the truck, its open end backwards and raised by the tilt.
        drum.Transform.LocalRotation = model.DrumUsesZAxis
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tilt)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - tilt);

        var spout = scene.CreateObject("CementSpout", root);
        spout.Transform.LocalPosition = model.DrumRearEnd + new Vector3(0, -0.75f, 1.15f);
        spout.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

        var sensor = scene.CreateObject("LoadSensor", root);
        sensor.Tag = Tags.LoadTruck;
        sensor.Layer = GameLayers.LoadTruck;
        sensor.Transform.LocalPosition = model.DrumRearEnd + new Vector3(0, 0.6f, 0.1f);
        var sensorBox = sensor.AddComponent<Collider>();
        sensorBox.Solid = false;
        sensorBox.Size = new Vector3(1.2f, 1f, 1.2f);

        ConfigureDriving(scene, root, vehicle, model);
        return root;
    }

    /// <summary>
    /// The chassis and the cab's dashboard share a material and never move apart: one mesh, one draw. The dashboard
    /// comes first, so from the driver's seat it hides the chassis below it before that is shaded.
    /// </summary>
    private static Mesh ChassisAndDashboard(TruckModel model)
    {
        var mesh = new MeshBuilder();
        mesh.AddMesh(TruckArt.Dashboard(model), Matrix4x4.Identity);
        mesh.AddMesh(TruckArt.Chassis(model), Matrix4x4.Identity);
        return mesh.Build($"Truck{model.Number}Chassis");
    }

    /// <summary>Every axle of the model as its own wheels (a second steered axle too), with springs matched to the weight.</summary>
    private void ConfigureDriving(Scene scene, GameObject root, VehicleController vehicle, TruckModel model)
    {
        // Springs as stiff as for 0.3 of travel, pushed in 0.15 by the weight; starting at 0.2 leaves room to raise and lower.
        const float springTravel = 0.3f;
        const float sag = springTravel * 0.5f;
        var mountLift = new Vector3(0, StartingTravel - sag, 0);
        var wheels = new List<VehicleWheel>();
        foreach (var wheelPlace in model.Wheels)
        {
            var wheel = VehicleWheel.At(wheelPlace.Center + mountLift, wheelPlace.Radius, steers: wheelPlace.Steers, driven: !wheelPlace.Steers, handbrake: !wheelPlace.Steers);
            wheel.SuspensionDistance = StartingTravel;
            wheel.Spring = model.Mass * 9.81f / model.Wheels.Count / sag;
            wheel.Damper = wheel.Spring * 0.12f;
            wheel.Visual = Part(scene, root, wheelPlace.Name, TruckArt.Wheel(wheelPlace), _assets.TruckTyre, wheelPlace.Center);
            if (wheelPlace.Dual)
                Part(scene, root, wheelPlace.Name + TruckArt.InnerTyreSuffix, TruckArt.InnerTyre(wheelPlace), _assets.TruckTyre,
                    wheelPlace.Center - Vector3.UnitX * TruckArt.DualTyreOffset(wheelPlace));
            wheels.Add(wheel);
        }
        vehicle.FrontLeft = wheels[0];
        vehicle.FrontRight = wheels[1];
        int rear = 2 * model.SteerAxles.Length;
        vehicle.RearLeft = wheels[rear];
        vehicle.RearRight = wheels[rear + 1];
        vehicle.ExtraRearWheels.Clear();
        for (int i = 2; i < wheels.Count; i++)
            if (i != rear && i != rear + 1) vehicle.ExtraRearWheels.Add(wheels[i]);
        vehicle.Drivetrain.MaxTorque = 1500f * model.Mass / 9000f;
        vehicle.GroundLayers = GameLayers.WheelGroundMask;
    }

    /// <summary>A figure in the cluster between the dials, turned to the driver.</summary>
    private static void AddReadout(Scene scene, GameObject dashboard, string tag, Vector3 at, Quaternion facing, Color color)
    {
        var readout = scene.CreateObject(tag, dashboard);
        readout.Tag = tag;
        readout.Transform.LocalPosition = at;
        readout.Transform.LocalRotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var text = readout.AddComponent<TextMesh>();
        text.Color = color;
        text.CharacterSize = 0.032f;
    }

    private void AddContactShadow(Scene scene, GameObject root, TruckModel model)
    {
        var blob = Part(scene, root, "ContactShadow", ContactShadowArt.Truck(model), _contactShadow, Vector3.Zero).GetComponent<MeshRenderer>()!;
        blob.CastsShadow = false;
        blob.Enabled = false;
        var shadow = root.AddComponent<ContactShadow>();
        shadow.Blob = blob;
        shadow.Vehicle = root.GetComponent<VehicleController>();
    }

    private static GameObject Part(Scene scene, GameObject parent, string name, Mesh mesh, Material material, Vector3 position) =>
        MeshPart.Create(scene, parent, name, mesh, material, position, Quaternion.Identity);
}
