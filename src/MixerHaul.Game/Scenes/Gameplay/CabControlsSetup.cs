using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Map;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the switches a click reaches inside each truck's cab: the indicator, hazard, cruise and siren switches
/// on the panel right of the instruments, the window switches on the panel left of them, the cab light's on switch
/// beside the siren and its off switch under the window switches (a group of their own, which the view change shows
/// only in the cab), and the close look at the instruments with its way back; and in the scene the tap router that
/// presses them and the window glass's mover.
/// </summary>
public sealed class CabControlsSetup
{
    public const string CabinLightButtonsName = "CabinLightButtons";
    public const string CabinLightOnName = "CabinLightOn";
    public const string CabinLightOffName = "CabinLightOff";

    /// <summary>The driver's window starts closed, at the top of its travel.</summary>
    public const float WindowTravel = 40f;

    private readonly Scene _scene;
    private readonly Dictionary<GameObject, List<(Matrix4x4 Pose, Color Color)>> _caps = [];
    private readonly Material _capMaterial = new("CabSwitch", Color.White) { Emission = CabControlArt.Glow };
    private DriverAidSwitches? _aids;
    private CabinLightsScript? _cabinLights;

    public CabControlsSetup(Scene scene) => _scene = scene;

    public void Build(LoadCarSelected trucks, CabInstruments instruments, Interior views, DriverAidSwitches aids, CabinLightsScript cabinLights)
    {
        _aids = aids;
        _cabinLights = cabinLights;
        var root = _scene.CreateObject("CabControls");
        root.AddComponent<CabTapRouter>();
        var window = root.AddComponent<IntWindow>();
        (window.LowestCount, window.HighestCount, window.TravelCounter) = (0f, WindowTravel, WindowTravel);
        root.AddComponent<WindowKeys>().Window = window;
        foreach (var (template, truck) in TruckTemplates.All(trucks)) Equip(template, instruments.Cockpit(truck)!.CabPanel!, DashboardArt.Places(TruckModels.Get(truck)), views);
        BuildCaps();
    }

    private void Equip(GameObject template, GameObject cabPanel, DashboardPlaces places, Interior views)
    {
        var panel = _scene.CreateObject("CabSwitches", cabPanel);
        const float row1 = CabControlArt.RowPitch, row2 = 0f, row3 = -CabControlArt.RowPitch;
        float x0 = DashboardArt.ClusterWidth * 0.5f + CabControlArt.CapWidth * 0.5f + 0.007f;
        float x1 = x0 + CabControlArt.Pitch;
        Press(Switch(panel, "CabIndicatorLeft", "<", places, x0, row1, CabControlArt.Indicator), CabSwitchAction.IndicatorLeft);
        Press(Switch(panel, "CabIndicatorRight", ">", places, x1, row1, CabControlArt.Indicator), CabSwitchAction.IndicatorRight);
        Press(Switch(panel, "CabHazard", "HAZ", places, x0, row2, CabControlArt.Hazard), CabSwitchAction.Hazard);
        Press(Switch(panel, "CabCruise", "CRUISE", places, x1, row2, CabControlArt.Cruise), CabSwitchAction.Cruise);
        var sirenOn = Switch(panel, "CabSirenOn", "SIREN", places, x0, row3, CabControlArt.Siren);
        Press(sirenOn, CabSwitchAction.SirenOn);
        var sirenOff = Switch(panel, "CabSirenOff", "SIREN\nOFF", places, x0, row3, CabControlArt.Siren);
        Press(sirenOff, CabSwitchAction.SirenOff);
        sirenOff.SetActive(false);
        var siren = panel.AddComponent<CabSirenButtons>();
        (siren.SirenOnSwitch, siren.SirenOffSwitch, siren.Trigger) = (sirenOn, sirenOff, _aids!.Siren);

        float left = -DashboardArt.ClusterWidth * 0.5f - DashboardArt.LeftPanelWidth * 0.5f;
        Switch(panel, "CabWindowUp", "WIN\nUP", places, left, row1, CabControlArt.Plain).AddComponent<WindowUp>();
        Switch(panel, "CabWindowDown", "WIN\nDOWN", places, left, row2, CabControlArt.Plain).AddComponent<WindowDown>();

        var cabLight = _scene.CreateObject(CabinLightButtonsName, panel.Parent);
        Press(Switch(cabLight, CabinLightOnName, "CAB\nLIGHT", places, x1, row3, CabControlArt.CabLight), CabSwitchAction.CabinLightOn);
        Press(Switch(cabLight, CabinLightOffName, "LIGHT\nOFF", places, left, row3, CabControlArt.Plain), CabSwitchAction.CabinLightOff);
        cabLight.SetActive(false);
        var hook = template.AddComponent<CabinLightButtonsHook>();
        (hook.Buttons, hook.Views) = (cabLight, views);
        BuildCloseLook(template, places);
    }

    /// <summary>A cab switch that presses the scene's own switch for <paramref name="action"/>.</summary>
    private void Press(GameObject button, CabSwitchAction action)
    {
        var press = button.AddComponent<CabSwitch>();
        press.Action = action;
        (press.Indicators, press.Cruise, press.Siren) = (_aids!.Indicators, _aids.Cruise, _aids.Siren);
        press.CabinLights = _cabinLights;
    }

    /// <summary>The dashboard camera in front of the instruments, the tap target over them and the way back beside them.</summary>
    private void BuildCloseLook(GameObject template, DashboardPlaces places)
    {
        var camera = _scene.CreateObject("DashboardCamera", template);
        camera.Transform.LocalPosition = places.Cluster + Vector3.Transform(new Vector3(0, 0, 0.36f), places.ClusterFacing);
        camera.Transform.LocalRotation = places.ClusterFacing;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 42f;
        lens.Near = 0.02f;
        lens.Far = 300f;
        lens.CullingMask = GameLayers.WorldMask;
        camera.AddComponent<CloseUpHidesHud>();
        lens.Depth = 1f;
        camera.SetActive(false);

        var look = _scene.CreateObject("DashboardCamIn", template);
        look.Transform.LocalPosition = places.Cluster;
        look.Transform.LocalRotation = places.ClusterFacing;
        var target = look.AddComponent<Collider>();
        target.Solid = false;
        target.ClickTarget = true;
        target.Size = new Vector3(DashboardArt.ClusterWidth, DashboardArt.ClusterHeight, 0.03f);

        var back = Switch(template, "DashboardCamBack", "BACK", places, -DashboardArt.ClusterWidth * 0.5f + 0.035f, DashboardArt.ClusterHeight * 0.5f - 0.025f, CabControlArt.Plain,
            capOfItsOwn: true);
        back.SetActive(false);

        foreach (var (side, inverse) in new[] { (look, false), (back, true) })
        {
            var cam = side.AddComponent<DashboardCam>();
            (cam.DashboardCamera, cam.SwitchesBack, cam.DeAct, cam.Act) = (camera, inverse, back, look);
        }
    }

    /// <summary>
    /// A switch on the instrument panel's face, <paramref name="x"/> right and <paramref name="y"/> up from the cluster's
    /// middle. Its cap is drawn with the other caps of its group, <paramref name="parent"/>, which is shown and hidden as
    /// a whole; a switch that shows on its own (<paramref name="capOfItsOwn"/>) holds its cap itself.
    /// </summary>
    private GameObject Switch(GameObject parent, string name, string label, DashboardPlaces places, float x, float y, Color color, bool capOfItsOwn = false)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = places.OnPanel(x, y);
        obj.Transform.LocalRotation = places.ClusterFacing;
        var group = capOfItsOwn ? obj : parent;
        if (!_caps.TryGetValue(group, out var caps)) _caps[group] = caps = [];
        caps.Add((PoseIn(group, obj), color));
        var collider = obj.AddComponent<Collider>();
        collider.Solid = false;
        collider.ClickTarget = true;
        collider.Size = new Vector3(CabControlArt.CapWidth + 0.008f, CabControlArt.CapHeight + 0.008f, 0.03f);
        collider.Center = new Vector3(0, 0, 0.01f);
        var caption = _scene.CreateObject(name + "Label", obj);
        caption.Transform.LocalPosition = new Vector3(0, 0, CabControlArt.CapDepth + 0.001f);
        caption.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var text = caption.AddComponent<TextMesh>();
        text.Text = label;
        text.Color = Color.White;
        text.CharacterSize = label.Contains('\n') ? 0.011f : 0.014f;
        return obj;
    }

    /// <summary>Where <paramref name="part"/> stands in the frame of <paramref name="group"/>, one of its ancestors or itself.</summary>
    private static Matrix4x4 PoseIn(GameObject group, GameObject part)
    {
        var pose = Matrix4x4.Identity;
        for (var at = part; at != group; at = at.Parent!) pose *= at.Transform.LocalMatrix;
        return pose;
    }

    /// <summary>One mesh of caps on each group of switches.</summary>
    private void BuildCaps()
    {
        foreach (var (group, caps) in _caps)
        {
            var renderer = group.AddComponent<MeshRenderer>();
            renderer.Mesh = CabControlArt.Caps(group.Name + "Caps", caps);
            renderer.Material = _capMaterial;
            renderer.CastsShadow = false;
        }
        _caps.Clear();
    }
}
