/*
 * Fits each truck template with indicator lamps, cockpit instruments and a siren bar, and builds
 * the scene's single set of switches with their buttons, keys and readout. Build handles the
 * templates first, then creates the three switch components, binds keys and buttons to them and
 * returns them as a DriverAidSwitches record. Lamps start dark in two different ways: indicator
 * lamps have their renderer disabled, siren lamps have their whole object switched off. The
 * materials held in fields are shared by the trucks equipped here.
 */
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Care;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the driver aids: on every truck the blinking dashboard and outside indicator lamps, the moving needles
/// and steering wheel, and a siren light bar; in the scene their switches, a row of HUD buttons, their keys, and the on-screen arrows and cruise line.
/// </summary>
public sealed class DriverAidsSetup
{
    private static readonly Color ButtonColor = new(0.95f, 0.95f, 0.95f, 0.6f);
    private static readonly Color ArrowColor = Color.FromHex(0x3DDC84);
    private static readonly Color SocketColor = Color.FromHex(0x3A4A40);

    private readonly Scene _scene;
    private readonly UiFactory _ui;
    /// <summary>
    /// One instance serves the dashboard and outside lamps of the trucks, so a change to its colour
    /// or emission would show on the whole lot at once; a single lamp is darkened through its
    /// renderer instead.
    /// </summary>
    private readonly Material _indicatorLight = new("IndicatorLight", DriverAidsArt.Amber) { Emission = 1.4f };
    private readonly Material _socket = new("IndicatorSocket", SocketColor);
    private readonly Material _barBase = new("LightBarBase", Color.White);
    private readonly Material _red = new("SirenRed", DriverAidsArt.SirenRed) { Emission = 1.5f };
    private readonly Material _blue = new("SirenBlue", DriverAidsArt.SirenBlue) { Emission = 1.5f };

    public DriverAidsSetup(Scene scene, UiFactory ui)
    {
        _scene = scene;
        _ui = ui;
    }

    /// <summary>
    /// Cockpit can return null for a truck, which EquipTruck allows for. The switches are created
    /// before BuildButtons because the button handlers are bound to their methods, and the finished
    /// row goes to views as its ScreenControls.
    /// </summary>
    public DriverAidSwitches Build(LoadCarSelected trucks, GameObject hud, GameObject screenButtons, CabInstruments instruments, Interior views)
    {
        foreach (var (template, truck) in TruckTemplates.All(trucks)) EquipTruck(template, TruckModels.Get(truck), instruments.Cockpit(truck));

        var root = _scene.CreateObject("DriverAids");
        var indicators = root.AddComponent<TransmitIndic>();
        var cruise = root.AddComponent<CruiseControl>();
        var siren = root.AddComponent<SirenTrigger>();
        var keys = root.AddComponent<DriverAidKeys>();
        (keys.Indicators, keys.Cruise, keys.Siren) = (indicators, cruise, siren);
        views.ScreenControls = BuildButtons(screenButtons, indicators, cruise, siren);
        BuildReadout(root, hud);
        return new DriverAidSwitches(indicators, cruise, siren);
    }

    private void EquipTruck(GameObject template, TruckModel model, ActiveInteriorGPS? cockpit)
    {
        var lamps = template.AddComponent<InteriorIndicators>();
        // Without a cockpit the dashboard lamps stay unset and no needles or wheel are wired, but
        // InteriorIndicators is still added, because ExteriorIndicators below takes a reference to
        // it.
        if (cockpit is not null)
        {
            lamps.TruckIndicatorLeft = DashboardLamp(cockpit.IndicatorLeft);
            lamps.TruckIndicatorRight = DashboardLamp(cockpit.IndicatorRight);
            Sockets(cockpit.IndicatorLeft, cockpit.IndicatorRight);
            var instruments = template.AddComponent<CockpitInstruments>();
            (instruments.SpeedNeedle, instruments.RpmNeedle, instruments.SteeringWheel) = (cockpit.SpeedNeedle, cockpit.RpmNeedle, cockpit.SteeringWheel);
        }
        var outside = template.AddComponent<ExteriorIndicators>();
        outside.Indicators = lamps;
        // Side is -1 for left and 1 for right. The lamp object stays at the truck's origin because
        // its lights and glows are placed by coordinates taken from the truck model; moving the
        // object would shift them off the lamps.
        outside.LeftLamps = Lamp(template, "IndicatorsLeft", DriverAidsArt.IndicatorLamps(model, -1f), _indicatorLight, Vector3.Zero);
        outside.RightLamps = Lamp(template, "IndicatorsRight", DriverAidsArt.IndicatorLamps(model, 1f), _indicatorLight, Vector3.Zero);
        outside.LeftLights = IndicatorLights(outside.LeftLamps, model, -1f);
        outside.RightLights = IndicatorLights(outside.RightLamps, model, 1f);
        template.AddComponent<IndicatorRelay>().Lamps = [outside.LeftLamps, outside.RightLamps];
        AddIndicatorGlow(outside.LeftLamps, model, -1f);
        AddIndicatorGlow(outside.RightLamps, model, 1f);
        BuildLightBar(template, model);
    }

    /// <summary>The lamp glows only while lit; a dark socket behind it shows where it is.</summary>
    private GameObject? DashboardLamp(GameObject? lamp)
    {
        // A missing lamp, or one with no renderer, goes back unchanged, so the caller needs no
        // check of its own.
        if (lamp?.GetComponent<MeshRenderer>() is not { } renderer) return lamp;
        renderer.Material = _indicatorLight;
        renderer.Enabled = false;
        return lamp;
    }

    /// <summary>The dark sockets behind both dashboard lamps, one draw beside their parent.</summary>
    private void Sockets(GameObject? left, GameObject? right)
    {
        var mesh = new MeshBuilder();
        // A few millimetres towards the truck's front: behind the lamp, still clear of the cluster's face.
        var behind = Matrix4x4.CreateTranslation(0, 0, -0.004f);
        GameObject? parent = null;
        // A lamp without a mesh is skipped, so one lamp alone still gets its socket. The shapes
        // are merged in parent space, and parent ends up as that of the last usable lamp, which
        // relies on both lamps having the same parent.
        foreach (var lamp in new[] { left, right })
        {
            if (lamp?.GetComponent<MeshRenderer>()?.Mesh is not { } shape) continue;
            // The lamp's own placement is applied first and the small shift second, so the shift
            // runs along the parent's Z axis and not along the lamp's, however the lamp is tilted.
            mesh.AddMesh(shape, lamp.Transform.LocalMatrix * behind);
            parent = lamp.Parent;
        }
        if (parent is null) return;
        var sockets = _scene.CreateObject("IndicatorSockets", parent);
        var dark = sockets.AddComponent<MeshRenderer>();
        (dark.Mesh, dark.Material, dark.CastsShadow) = (mesh.Build("IndicatorSockets"), _socket, false);
    }

    /// <summary>A small amber light just off each lamp of one side, front and rear, dark until the lamp blinks.</summary>
    private Light[] IndicatorLights(GameObject lamps, TruckModel model, float side) =>
    [
        IndicatorLight(lamps, "Front", TruckLightPlaces.FrontIndicator(model, side) - Vector3.UnitZ * 0.25f),
        IndicatorLight(lamps, "Rear", TruckLightPlaces.RearIndicator(model, side) + Vector3.UnitZ * 0.25f),
    ];

    /// <summary>A glow round each lamp of one side that blinks with it.</summary>
    private static void AddIndicatorGlow(GameObject lamps, TruckModel model, float side) =>
        GlowArt.Add(lamps, [TruckLightPlaces.FrontIndicator(model, side), TruckLightPlaces.RearIndicator(model, side)], DriverAidsArt.Amber, GlowArt.IndicatorSize)
            .ShownWith = lamps.GetComponent<MeshRenderer>();

    /// <summary>
    /// The name joins three parts, for example IndicatorsLeftFrontLight. The position passed in is
    /// the lamp's place moved 0.25 away from the truck, towards negative Z at the front and
    /// positive Z at the rear.
    /// </summary>
    private Light IndicatorLight(GameObject lamps, string end, Vector3 at)
    {
        var obj = _scene.CreateObject(lamps.Name + end + "Light", lamps);
        obj.Transform.LocalPosition = at;
        var light = obj.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = DriverAidsArt.Amber;
        light.Intensity = 1.3f;
        light.Range = 3f;
        light.Enabled = false;
        return light;
    }

    /// <summary>
    /// Not static, since it rides on a moving truck, and dark at first. BarLamp undoes the second
    /// part for the siren lamps.
    /// </summary>
    private GameObject Lamp(GameObject parent, string name, Mesh mesh, Material material, Vector3 at)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadow = false;
        renderer.IsStatic = false;
        renderer.Enabled = false;
        return obj;
    }

    private void BuildLightBar(GameObject template, TruckModel model)
    {
        var bar = _scene.CreateObject("SirenLightBar", template);
        bar.Transform.LocalPosition = DriverAidsArt.LightBarPlace(model);
        var stand = bar.AddComponent<MeshRenderer>();
        stand.Mesh = DriverAidsArt.LightBarBase($"LightBarBase{model.Number}");
        stand.Material = _barBase;
        stand.IsStatic = false;
        var lights = bar.AddComponent<SirenLightBar>();
        lights.RedLights = BarLamp(bar, "RedLights", -1f, _red, DriverAidsArt.SirenRed);
        lights.BlueLights = BarLamp(bar, "BlueLights", 1f, _blue, DriverAidsArt.SirenBlue);
        var sound = bar.AddComponent<AudioSource>();
        sound.Generator = new SirenSound();
        sound.Group = SoundGroup.Effects;
    }

    private GameObject BarLamp(GameObject bar, string name, float side, Material material, Color color)
    {
        var lamp = Lamp(bar, name, DriverAidsArt.LightBarLamp(name, side), material, Vector3.Zero);
        // Lamp leaves the renderer off. Here the whole object is switched instead, so the renderer
        // must already be on, or activating the object would bring up the light while the lamp
        // itself stayed unseen.
        lamp.GetComponent<MeshRenderer>()!.Enabled = true;
        var glow = _scene.CreateObject(name + "Glow", lamp);
        glow.Transform.LocalPosition = new Vector3(side * 0.38f, 0.2f, 0);
        var light = glow.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Range = 6f;
        glow.AddComponent<AssignFlare>();
        lamp.SetActive(false);
        return lamp;
    }

    private GameObject BuildButtons(GameObject hud, TransmitIndic indicators, CruiseControl cruise, SirenTrigger siren)
    {
        // Two short rows over the steering buttons, clear of the minimap above and of the zone panel beside them.
        var row = _ui.Group("DriverAidButtons", hud, new Vector2(0, 1), new Vector2(24, -224), new Vector2(276, 96));
        HudLayout.Place(row, HudRegion.DrivingButtons);
        float x = 0f, y = 0f;
        // Places a button at the current x and y, then moves x on by the width plus a gap of 8; y
        // is left to the code below. The first row lands at 0, 64 and 168 and ends at 224, inside
        // the group's 276.
        Button Add(string name, string text, float width)
        {
            var button = _ui.Button(name, row, text, Vector2.Zero, new Vector2(x, y), new Vector2(width, 44), ButtonColor, 18f);
            x += width + 8f;
            return button;
        }
        Add("IndicatorLeftButton", "<<", 56).OnClick(indicators.IndicateLeft);
        Add("HazardButton", "HAZARD", 96).OnClick(indicators.ToggleHazard);
        Add("IndicatorRightButton", ">>", 56).OnClick(indicators.IndicateRight);
        x = 0f;
        y = 52f;
        // With no truck in the scene the pattern fails just as it does when cruise is off, so both
        // cases call TurnOn.
        Add("CruiseButton", "CRUISE", 96).OnClick(() =>
        {
            // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
            if (_scene.Find<VehicleController>() is { CruiseControl: true }) cruise.TurnOff();
            else cruise.TurnOn();
        });
        // Both siren buttons share one slot, so x is put back to 104 before the second is added.
        // The SIREN one starts visible and the other hidden, and SirenTrigger receives both
        // objects.
        float sirenX = x;
        var on = Add("SirenOnButton", "SIREN", 110);
        x = sirenX;
        var off = Add("SirenOffButton", "SIREN OFF", 110);
        on.OnClick(siren.SirenOn);
        off.OnClick(siren.SirenOff);
        off.GameObject.SetActive(false);
        siren.SirenOnButton = on.GameObject;
        siren.SirenOffButton = off.GameObject;
        return row;
    }

    private void BuildReadout(GameObject root, GameObject hud)
    {
        // The exterior dashboard panel is 104 high and starts 16 up, so it ends at 120; an offset
        // of 124 puts this strip 4 above it.
        var strip = _ui.Group("DriverAidsStrip", hud, new Vector2(0.5f, 1), new Vector2(0, -124), new Vector2(320, 40));
        HudLayout.Place(strip, HudRegion.Instruments);
        // The component lives on the DriverAids object and not on the strip, so hiding the strip
        // does not switch it off.
        var readout = root.AddComponent<DriverAidsReadout>();
        readout.LeftArrow = _ui.Label("LeftArrow", strip, "<<", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(80, 40), 40f, TextAlign.Left, ArrowColor).GameObject;
        readout.RightArrow = _ui.Label("RightArrow", strip, ">>", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(80, 40), 40f, TextAlign.Right, ArrowColor).GameObject;
        readout.CruiseText = _ui.Label("CruiseText", strip, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 30), 22f, color: UiFactory.ButtonColor);
        readout.LeftArrow.SetActive(false);
        readout.RightArrow.SetActive(false);
        readout.CruiseText.GameObject.SetActive(false);
    }
}
