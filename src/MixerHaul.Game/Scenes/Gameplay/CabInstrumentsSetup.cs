/*
 * Creates the instrument objects under every truck template and records them in an
 * ActiveInteriorGPS on that template. Build goes through the templates, Fit places the parts where
 * DashboardArt.Places puts them for the truck model, and Dial and BuildGpsScreen make the parts
 * that consist of several objects. Positions are local to the template or to the part's parent,
 * with local +Z pointing out of the panel, so small Z offsets decide what lies in front. The
 * resulting CabInstruments holds the cockpits by truck number along with the screen material they
 * share.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Fits each truck template's cab with its instruments: the steering wheel, the rev and speed needles over their
/// dials, the indicator lamps and the GPS screen's picture with its on and off switch. Seen only from the driver's
/// seat, they are shown and hidden together (<see cref="ActiveInteriorGPS"/>).
/// </summary>
public sealed class CabInstrumentsSetup
{
    private readonly Scene _scene;
    private readonly GameAssets _assets;
    /// <summary>
    /// One material serves the GPS picture of every truck fitted here and is also handed out in
    /// CabInstruments, so a picture drawn into it appears on all their screens.
    /// </summary>
    private readonly Material _screen = new("GPSScreen", Color.White) { Unlit = true };

    public CabInstrumentsSetup(Scene scene, GameAssets assets)
    {
        _scene = scene;
        _assets = assets;
    }

    /// <summary>
    /// Returns the cockpits indexed by truck number, so those numbers must be below
    /// Templates.Length. An entry stays null where no template was given.
    /// </summary>
    public CabInstruments Build(LoadCarSelected trucks)
    {
        var cockpits = new ActiveInteriorGPS?[trucks.Templates.Length];
        // A template that already carries the component keeps it, so its instruments are not added
        // a second time.
        foreach (var (template, truck) in TruckTemplates.All(trucks))
            cockpits[truck] = template.GetComponent<ActiveInteriorGPS>() ?? Fit(template, TruckModels.Get(truck));
        return new CabInstruments(cockpits, _screen);
    }

    /// <summary>
    /// Adds the component first, then stores each part in it as it is made. The panel has to exist
    /// before the dials, which become its children.
    /// </summary>
    private ActiveInteriorGPS Fit(GameObject template, TruckModel model)
    {
        var places = DashboardArt.Places(model);
        var interior = template.AddComponent<ActiveInteriorGPS>();
        var chassis = _assets.TruckChassis;
        interior.SteeringWheel = Part(template, "SteeringWheel", DashboardArt.SteeringWheel("SteeringWheel"), chassis, places.SteeringWheel, places.SteeringWheelTilt);
        // Both needles of a truck share this material, so a change of its colour shows on the two
        // of them. The lamps below share theirs in the same way.
        var needle = new Material("GaugeNeedle", Color.FromHex(0xFF7A1A)) { Unlit = true };
        interior.RpmNeedle = Part(template, "RPMNeedle", DashboardArt.Needle("RPMNeedle"), needle, places.RpmNeedle, places.ClusterFacing);
        interior.SpeedNeedle = Part(template, "SpeedNeedle", DashboardArt.Needle("SpeedNeedle"), needle, places.SpeedNeedle, places.ClusterFacing);
        interior.CabPanel = _scene.CreateObject("CabPanel", template);
        // Both faces are one draw, on the panel that shows and hides them.
        var faces = new MeshBuilder();
        Dial(interior.CabPanel, faces, "RpmDial", DialFaces.RpmCell, places.RpmNeedle, places.ClusterFacing, "x100 rpm");
        Dial(interior.CabPanel, faces, "SpeedDial", DialFaces.SpeedCell, places.SpeedNeedle, places.ClusterFacing, "km/h");
        // The renderer is added once both Dial calls have put their faces into the builder, since
        // a face added after Build would be missing from this mesh.
        var dials = interior.CabPanel.AddComponent<MeshRenderer>();
        (dials.Mesh, dials.Material, dials.CastsShadow) = (faces.Build("DialFaces"), _assets.Dials, false);
        var lamp = new Material("IndicatorLamp", Color.FromHex(0x2E7D4F)) { Emission = 0.3f };
        interior.IndicatorLeft = Part(template, "IndicatorLeft", DashboardArt.Lamp("IndicatorLampLeft", -1f), lamp, places.LeftLamp, places.ClusterFacing);
        interior.IndicatorRight = Part(template, "IndicatorRight", DashboardArt.Lamp("IndicatorLampRight", 1f), lamp, places.RightLamp, places.ClusterFacing);
        interior.InteriorGPS = BuildGpsScreen(template, places);
        return interior;
    }

    /// <summary>A dial face behind its needle, added to the panel's <paramref name="faces"/>, with its unit printed under the hub.</summary>
    private void Dial(GameObject panel, MeshBuilder faces, string name, int cell, Vector3 hub, Quaternion facing, string unit)
    {
        // The offset is turned with the panel, so the face ends up 0.003 behind the needle along
        // the panel's own normal, however far the panel is tilted.
        var back = Vector3.Transform(new Vector3(0, 0, -0.003f), facing);
        // This object gets no renderer: it supplies the pose for the shared mesh and a parent for
        // the caption.
        var face = _scene.CreateObject(name, panel);
        face.Transform.LocalPosition = hub + back;
        face.Transform.LocalRotation = facing;
        // The pose must be set before this call because its matrix is used here. As the face is a
        // direct child of the panel, its local matrix places the mesh in the frame of the panel
        // that draws it.
        faces.AddMesh(DashboardArt.DialFace(name, cell), face.Transform.LocalMatrix);
        var caption = _scene.CreateObject(name + "Unit", face);
        // Raised 0.001 off the face to be visible on it, which still leaves it 0.002 behind the
        // needle.
        caption.Transform.LocalPosition = new Vector3(0, -DashboardArt.DialRadius * 0.2f, 0.001f);
        // Text faces the opposite way to the dial, so it needs half a turn about the vertical to
        // be readable from the driver's side.
        caption.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var text = caption.AddComponent<TextMesh>();
        text.Text = unit;
        text.CharacterSize = 0.013f;
        text.Color = Color.FromHex(0xAEB7C2);
    }

    /// <summary>
    /// Builds two states on one screen object: the lit button over the live picture, and a group
    /// with a dark cover and a dark button. Switching off covers the picture instead of removing
    /// it.
    /// </summary>
    private GameObject BuildGpsScreen(GameObject template, DashboardPlaces places)
    {
        // The housing is part of the dashboard's mesh; the screen object holds what switches on and off.
        var screen = _scene.CreateObject("GPSScreen", template);
        screen.Transform.LocalPosition = places.Screen;
        screen.Transform.LocalRotation = places.ScreenFacing;
        var picture = Part(screen, "GPSPicture", DashboardArt.ScreenPicture("GPSPicture"), _screen, new Vector3(0, 0, 0.001f), Quaternion.Identity);
        picture.GetComponent<MeshRenderer>()!.CastsShadow = false;

        // Both buttons use this spot, 0.05 outside the screen's edge and 0.03 above its bottom, so
        // the switch seems to stay in place when the state changes.
        var buttonAt = new Vector3(-DashboardArt.ScreenWidth * 0.5f - 0.05f, -DashboardArt.ScreenHeight * 0.5f + 0.03f, 0f);
        var on = Part(screen, "GPSButtonOn", DashboardArt.Button("GPSButton"), new Material("GPSButtonLit", Color.FromHex(0x3DDC84)) { Unlit = true },
            buttonAt, Quaternion.Identity);
        TapTarget(on);
        // The cover lies at 0.003, in front of the picture at 0.001. The group starts inactive, so
        // the GPS starts switched on.
        var off = _scene.CreateObject("GPSScreenOff", screen);
        Part(off, "GPSCover", DashboardArt.ScreenPicture("GPSCover"), new Material("GPSScreenOff", Color.FromHex(0x050607)) { Unlit = true },
            new Vector3(0, 0, 0.003f), Quaternion.Identity);
        var offButton = Part(off, "GPSButtonOff", DashboardArt.Button("GPSButton"), new Material("GPSButtonDark", Color.FromHex(0x4A525C)),
            buttonAt, Quaternion.Identity);
        TapTarget(offButton);
        off.SetActive(false);

        // Parented to the screen and not to either state, so the caption remains when the buttons
        // change over.
        var caption = _scene.CreateObject("GPSButtonCaption", screen);
        caption.Transform.LocalPosition = buttonAt + new Vector3(0, -0.045f, 0.002f);
        caption.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var text = caption.AddComponent<TextMesh>();
        text.Text = "GPS";
        text.CharacterSize = 0.022f;
        text.Color = Color.FromHex(0xD8DEE6);

        // Both scripts get the same pair of objects, and only TurnsOn tells the directions apart.
        // The one that turns the GPS on sits on the group, whose child is the dark button with the
        // collider.
        var turnOff = on.AddComponent<GPSAct>();
        turnOff.TurnsOn = false;
        turnOff.DeAct = on;
        turnOff.Act = off;
        var turnOn = off.AddComponent<GPSAct>();
        turnOn.TurnsOn = true;
        turnOn.DeAct = on;
        turnOn.Act = off;
        return screen;
    }

    /// <summary>
    /// Makes a button clickable without making it an obstacle: the collider is not solid and serves
    /// as a click target, and the tag marks it as a GPS switch.
    /// </summary>
    private static void TapTarget(GameObject button)
    {
        button.Tag = Tags.GpsSwitch;
        var collider = button.AddComponent<Collider>();
        collider.Solid = false;
        collider.ClickTarget = true;
        collider.Size = new Vector3(0.08f, 0.08f, 0.05f);
    }

    private GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation) =>
        MeshPart.Create(_scene, parent, name, mesh, material, position, rotation);
}
