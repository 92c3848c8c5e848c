/*
 * Creates the vehicle camera, the touch controls and the dashboard, and exposes them as properties
 * for the other setup classes. Build must run before the properties are read, since they are null
 * until then, and it creates the camera first because the CAM button is bound to it. The widgets
 * form two branches under the HUD: TouchControls holds DrivingControls and the camera button,
 * while DrivingHud holds the instruments, so either branch can be hidden without the other.
 * MobileControls and Dashboard sit on objects of their own and receive references to the widgets.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Controls;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the driving part of the gameplay scene: the vehicle camera (tagged "MainCamera"), the on-screen
/// controls of the four control modes, the horn and camera buttons and the dashboard.
/// </summary>
public sealed class DrivingSetup
{
    private static readonly Color PedalColor = new(0.95f, 0.95f, 0.95f, 0.55f);
    private static readonly Color LatchedColor = new(0.9f, 0.15f, 0.12f, 0.8f);
    private static readonly Color BarBack = new(0.2f, 0.22f, 0.26f, 0.9f);

    /// <summary>
    /// CabinSetup looks the panel up in the scene by this name, so the panel must have been created
    /// under it before that search runs.
    /// </summary>
    public const string ExteriorDashboardName = "ext_dashboard";

    private readonly Scene _scene;
    private readonly UiFactory _ui;

    public DrivingSetup(Scene scene, UiFactory ui)
    {
        _scene = scene;
        _ui = ui;
    }

    public VehicleCamera Camera { get; private set; } = null!;
    public MobileControls Controls { get; private set; } = null!;
    public Dashboard Dashboard { get; private set; } = null!;

    /// <summary>Every on-screen driving control and cab button, under one object so they show and hide together.</summary>
    public GameObject TouchControls { get; private set; } = null!;

    /// <summary>The on-screen controls that drive (pedals, steering, indicators, suspension): gone while on foot.</summary>
    public GameObject DrivingControls { get; private set; } = null!;

    /// <summary>The driving instruments (speed, gear, revs, fuel, indicator arrows): gone while on foot.</summary>
    public GameObject DrivingHud { get; private set; } = null!;

    public DrivingSetup Build(GameObject hud)
    {
        BuildCamera();
        TouchControls = _ui.Group("TouchControls", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        // The component is kept on an object outside TouchControls, so it is not switched off
        // together with the controls it is given.
        _scene.CreateObject("OnScreenControlsVisibility").AddComponent<OnScreenControlsVisibility>().Controls = TouchControls;
        DrivingControls = _ui.Group("DrivingControls", TouchControls, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        BuildControls(DrivingControls);
        DrivingHud = _ui.Group("DrivingHud", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        BuildDashboard(DrivingHud);
        // Parented to TouchControls and not to DrivingControls, so the button is still there when
        // the driving controls are hidden on foot.
        var cameraButton = _ui.Button("CameraButton", TouchControls, "CAM", new Vector2(1, 0), new Vector2(-16, 82), new Vector2(110, 50), UiFactory.SecondaryButtonColor, 24f, Color.White)
            .OnClick(Camera.NextView);
        HudLayout.Place(cameraButton.GameObject, HudRegion.SideButtons);
        return this;
    }

    private void BuildCamera()
    {
        var obj = _scene.CreateObject("MainCamera");
        obj.Tag = Tags.MainCamera;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 1500f;
        obj.Transform.Position = new Vector3(0, 6, 14);
        Camera = obj.AddComponent<VehicleCamera>();
        obj.AddComponent<CabAcoustics>();
    }

    /// <summary>
    /// Each control mode gets a group of its own, which MobileControls receives along with the
    /// widgets in it; none is hidden here. The pedals, handbrake, boost and horn hang directly on
    /// the given parent, outside the groups, so hiding a mode's group leaves them in place.
    /// </summary>
    private void BuildControls(GameObject hud)
    {
        Controls = _scene.CreateObject("MobileControls").AddComponent<MobileControls>();
        var bottomLeft = new Vector2(0, 1);
        var bottomRight = new Vector2(1, 1);

        var buttons = _ui.Group("ButtonControls", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        Controls.Left = Pedal("SteerLeft", buttons, "<", bottomLeft, new Vector2(24, -24), new Vector2(130, 130), 64f);
        Controls.Right = Pedal("SteerRight", buttons, ">", bottomLeft, new Vector2(170, -24), new Vector2(130, 130), 64f);
        Controls.ButtonControls = buttons;

        var tilt = _ui.Group("TiltControls", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        HudLayout.Place(_ui.Label("TiltHint", tilt, "Tilt to steer", bottomLeft, new Vector2(24, -40), new Vector2(260, 40), 24f, TextAlign.Left).GameObject,
            HudRegion.DrivingButtons);
        Controls.TiltControls = tilt;

        var wheelSet = _ui.Group("WheelControls", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        var wheel = HudLayout.Place(_ui.Panel("SteeringWheel", wheelSet, bottomLeft, new Vector2(24, -24), new Vector2(190, 190), PedalColor),
            HudRegion.DrivingButtons);
        // Half of the 190 side, which rounds the square panel into a full circle; the marker, 34
        // wide with a radius of 17, follows the same rule.
        wheel.GetComponent<Image>()!.CornerRadius = 95f;
        var marker = _ui.Panel("WheelMarker", wheel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34), LatchedColor);
        marker.GetComponent<Image>()!.CornerRadius = 17f;
        // Lets a press on the marker through to the wheel under it, which carries the
        // SteeringWheelControl.
        marker.GetComponent<UiElement>()!.BlocksPointer = false;
        Controls.SteeringWheel = wheel.AddComponent<SteeringWheelControl>();
        Controls.SteeringWheel.Marker = marker.GetComponent<UiElement>();
        Controls.WheelControls = wheelSet;

        var joystickSet = _ui.Group("JoystickControls", hud, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        var pad = HudLayout.Place(_ui.Panel("Joystick", joystickSet, bottomLeft, new Vector2(24, -24), new Vector2(190, 190), PedalColor),
            HudRegion.DrivingButtons);
        pad.GetComponent<Image>()!.CornerRadius = 95f;
        var knob = _ui.Panel("JoystickKnob", pad, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72), LatchedColor);
        knob.GetComponent<Image>()!.CornerRadius = 36f;
        // As with the wheel's marker, the knob must not catch the pointer, or a press at the pad's
        // centre would miss the JoystickControl.
        knob.GetComponent<UiElement>()!.BlocksPointer = false;
        Controls.Joystick = pad.AddComponent<JoystickControl>();
        Controls.Joystick.Knob = knob.GetComponent<UiElement>();
        Controls.JoystickControls = joystickSet;

        // The offsets leave 16 between neighbours: the throttle takes 24 to 144 from the right, so
        // the brake starts at 160. Upwards, the throttle ends at 204 and boost starts at 220; the
        // brake ends at 154, the handbrake runs from 170 to 234 and the horn starts at 250.
        // Resizing one means moving those beside or above it.
        Controls.Throttle = Pedal("Throttle", hud, "GAS", bottomRight, new Vector2(-24, -24), new Vector2(120, 180));
        Controls.Brake = Pedal("Brake", hud, "BRAKE", bottomRight, new Vector2(-160, -24), new Vector2(120, 130));
        Controls.Handbrake = Pedal("Handbrake", hud, "HAND", bottomRight, new Vector2(-160, -170), new Vector2(120, 64));
        Controls.Boost = Pedal("Boost", hud, "BOOST", bottomRight, new Vector2(-24, -220), new Vector2(120, 64));
        BuildHornButton(hud, bottomRight);
    }

    /// <summary>
    /// PedalColor goes to both the button and ReleasedColor, so a control looks the same before its
    /// first press as after a release.
    /// </summary>
    private TouchControlButton Pedal(string name, GameObject parent, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize = 26f)
    {
        var button = _ui.Button(name, parent, text, anchor, offset, size, PedalColor, fontSize);
        HudLayout.Place(button.GameObject, HudRegion.DrivingButtons);
        button.PlaysClick = false;
        var touch = button.GameObject.AddComponent<TouchControlButton>();
        touch.ReleasedColor = PedalColor;
        touch.EngagedColor = LatchedColor;
        return touch;
    }

    /// <summary>A button held down to sound the horn of whichever truck is driven.</summary>
    private void BuildHornButton(GameObject hud, Vector2 anchor)
    {
        // A plain button, not a TouchControlButton: OnPress passes the held state straight to the
        // horn, and with no truck in the scene a press does nothing.
        var horn = _ui.Button("HornButton", hud, "HORN", anchor, new Vector2(-160, -250), new Vector2(120, 64), PedalColor, 26f);
        HudLayout.Place(horn.GameObject, HudRegion.DrivingButtons);
        horn.PlaysClick = false;
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        horn.OnPress(held => _scene.Find<TruckHorn>()?.HoldButton(held));
    }

    private void BuildDashboard(GameObject hud)
    {
        // The component is on an object of its own, so hiding the panel does not switch it off;
        // CareSetup adds DashboardDisplay to the same object.
        Dashboard = _scene.CreateObject("Dashboard").AddComponent<Dashboard>();
        var panel = HudLayout.Place(_ui.Panel(ExteriorDashboardName, hud, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(320, 104)),
            HudRegion.Instruments);
        Dashboard.SpeedUnitLabel = _ui.Label("SpeedUnit", panel, "km/h", new Vector2(0, 0), new Vector2(138, 32), new Vector2(70, 30), 20f, TextAlign.Left);
        Dashboard.GearLabel = _ui.Label("GearLabel", panel, "N", new Vector2(1, 0), new Vector2(-14, 6), new Vector2(70, 56), 46f, TextAlign.Right, UiFactory.ButtonColor);
        // Its right edge is 84 in from the panel's, exactly where the 70-wide gear label, inset by
        // 14, begins.
        Dashboard.GearboxLabel = _ui.Label("GearboxLabel", panel, "", new Vector2(1, 0), new Vector2(-84, 26), new Vector2(24, 30), 22f, TextAlign.Right, UiFactory.ButtonColor);

        _ui.Label("RevsCaption", panel, "RPM", new Vector2(0, 1), new Vector2(14, -34), new Vector2(50, 22), 16f, TextAlign.Left);
        Dashboard.RevsBar = Bar("RevsBar", panel, new Vector2(68, -38), UiFactory.ButtonColor);
        _ui.Label("FuelCaption", panel, "FUEL", new Vector2(0, 1), new Vector2(14, -10), new Vector2(50, 22), 16f, TextAlign.Left);
        Dashboard.FuelBar = Bar("FuelBar", panel, new Vector2(68, -14), Color.FromHex(0x4CC36B));
        // Must match the width used in Bar, where 236 is written again. From an offset of 68 a
        // full bar ends at 304, 16 inside the 320-wide panel.
        Dashboard.RevsBarWidth = Dashboard.FuelBarWidth = 236f;
        // Made last, so it draws over the rest: the speed changes nearly every frame, and the steady rest of the panel
        // can then come from one cached picture under it.
        Dashboard.SpeedLabel = _ui.Label("SpeedLabel", panel, "0", new Vector2(0, 0), new Vector2(14, 4), new Vector2(120, 60), 52f, TextAlign.Right);
    }

    private UiElement Bar(string name, GameObject panel, Vector2 offset, Color color)
    {
        // The backing panel is created first and so draws underneath; the coloured bar starts out
        // covering the same area and is the one returned. Neither takes the pointer.
        _ui.Panel(name + "Back", panel, new Vector2(0, 1), offset, new Vector2(236, 14), BarBack).GetComponent<UiElement>()!.BlocksPointer = false;
        var bar = _ui.Panel(name, panel, new Vector2(0, 1), offset, new Vector2(236, 14), color);
        var element = bar.GetComponent<UiElement>()!;
        element.BlocksPointer = false;
        bar.GetComponent<Image>()!.CornerRadius = 4f;
        return element;
    }
}
