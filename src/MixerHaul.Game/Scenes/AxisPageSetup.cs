/*
 * Builds the widgets of the axis page and connects them both ways: clicks and slider moves call
 * methods of AxisPage, and the labels, images, sliders and bar fills that show its state are
 * stored in that page's arrays, indexed by the number of the AxisAction. Build makes the backdrop
 * and window, then the page and its AxisCapture, and only then the rows, because Row writes into
 * the page. The page and the capture share one ControlsSettings taken from the scene's host. The
 * finished page is left inactive, and a button placed on the controls window activates it.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Scenes;

/// <summary>
/// The wheel and pedals page, opened from a button on the controls page: a row per axis action, the wheel's
/// rotation, the controllers plugged in. Also the scene's notices of controllers plugged in and out.
/// </summary>
public static class AxisPageSetup
{
    /// <summary>
    /// The window is 1200 by 700, and the tops and lefts below are offsets inside it, with larger
    /// tops lying further down.
    /// </summary>
    private const float Width = 1200f;
    private const float Height = 700f;
    private const float RowTop = 110f;
    private const float RowHeight = 66f;
    /// <summary>
    /// The range slider's readout ends at 765 + 140 + 6 + 64 = 975, so the bar column starts 11
    /// clear of it. Widening the range column means moving this too.
    /// </summary>
    private const float BarLeft = 986f;

    public static AxisPage Build(Scene scene, UiFactory ui, GameObject controlsWindow, GameObject controlsRoot)
    {
        // The notices get a scene object of their own rather than a place under the page, so
        // closing the page does not switch them off.
        scene.CreateObject("ControllerNotices").AddComponent<ControllerNotices>();

        var root = ui.Panel("AxisPage", controlsRoot, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.35f), stretch: true);
        var window = ui.Panel("AxisWindow", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height), new Color(0.07f, 0.08f, 0.11f, 1f));
        // The canvas is asked for 1240, which leaves 20 on either side of the centred window.
        window.GetComponent<UiElement>()!.NeedsCanvasWidth = Width + 40f;
        window.GetComponent<Image>()!.CornerRadius = 16f;
        ui.Label("AxisTitle", window, "WHEEL AND PEDALS", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(600, 46), 38f, color: UiFactory.ButtonColor);

        var settings = ControlsSettings.Of(scene.Host);
        var page = root.AddComponent<AxisPage>();
        page.Settings = settings;
        var capture = root.AddComponent<AxisCapture>();
        capture.Settings = settings;
        // A captured binding is announced through this callback, so the page is marked dirty
        // without the capture having to know the page's type.
        capture.Changed = page.MarkDirty;
        page.Capture = capture;

        Header(ui, window, "Axis", 24, 150);
        Header(ui, window, "Bound to", 180, 240);
        Header(ui, window, "Invert", 430, 100);
        Header(ui, window, "Dead zone", 545, 200);
        Header(ui, window, "Range", 765, 210);
        Header(ui, window, "Input now", BarLeft, AxisPage.BarWidth);
        foreach (var action in ControlBindings.AxisActions) Row(ui, window, page, action);

        // Everything under the rows hangs from this height, so another axis action pushes it down
        // by 66. Three actions, for example, give 110 + 198 + 8 = 316. The note and the Back
        // button are placed from the window's bottom instead and do not move.
        float below = RowTop + ControlBindings.AxisActions.Length * RowHeight + 8;
        ui.Label("AxisWheelRotationName", window, "Wheel rotation (its own lock to lock)", Vector2.Zero, new Vector2(24, below), new Vector2(400, 42), 19f, TextAlign.Left);
        page.WheelRotation = Slider(ui, window, "AxisWheelRotation", 430, below, 300, ControlBindings.SmallestWheelRotation,
            ControlBindings.LargestWheelRotation, page.SetWheelRotation, "0°");
        page.Prompt = ui.Label("AxisPrompt", window, "", Vector2.Zero, new Vector2(24, below + 50), new Vector2(1150, 30), 18f, TextAlign.Left);
        // The page's label array needs an entry for every controller slot. The lines are 26 apart,
        // so slot 2 stands at below + 140.
        for (int slot = 0; slot < InputState.ControllerSlots; slot++)
            page.ControllerLabels[slot] = ui.Label("AxisController" + slot, window, "", Vector2.Zero, new Vector2(24, below + 88 + slot * 26),
                new Vector2(760, 26), 17f, TextAlign.Left);
        ui.Label("AxisPedalsNote", window, "Pedals on a second controller: bind each axis from the controller it is on.", Vector2.Zero,
            new Vector2(24, Height - 50), new Vector2(900, 26), 16f, TextAlign.Left, new Color(0.75f, 0.78f, 0.85f));

        ui.Button("AxisClose", window, "Back", new Vector2(1, 0), new Vector2(-24, Height - 70), new Vector2(180, 54), fontSize: 26f)
            .OnClick(() => root.SetActive(false));
        // This button belongs to the controls window, not to the page it opens, so it can be
        // clicked while the page is inactive.
        ui.Button("OpenAxes", controlsWindow, "Wheel & pedals", new Vector2(1, 0), new Vector2(-24, 14), new Vector2(210, 40),
            UiFactory.SecondaryButtonColor, fontSize: 20f, textColor: Color.White).OnClick(() => root.SetActive(true));
        root.SetActive(false);
        return page;
    }

    /// <summary>
    /// Builds one action's line and stores its widgets under the action's number. The click
    /// handlers capture the action parameter, which is separate for each call, so every row's
    /// buttons keep acting on their own axis.
    /// </summary>
    private static void Row(UiFactory ui, GameObject window, AxisPage page, AxisAction action)
    {
        // The enum value is both the line on the page and the index into the page's arrays. The
        // values therefore have to run from 0 without gaps, or a row would land on the widgets
        // below the table or outside an array.
        int row = (int)action;
        float top = RowTop + row * RowHeight;
        ui.Label("AxisName" + action, window, AxisPage.NameOf(action), Vector2.Zero, new Vector2(24, top), new Vector2(150, 40), 22f, TextAlign.Left);
        var bind = ui.Button("AxisBind" + action, window, "not bound", Vector2.Zero, new Vector2(180, top), new Vector2(240, 40),
            ControlsPage.Normal, fontSize: 18f, textColor: Color.White);
        bind.OnClick(() => page.Pick(action));
        page.BindLabels[row] = bind.GetComponent<Label>()!;
        page.BindImages[row] = bind.GetComponent<Image>()!;
        var invert = ui.Button("AxisInvert" + action, window, "Invert", Vector2.Zero, new Vector2(430, top), new Vector2(100, 40),
            ControlsPage.Normal, fontSize: 18f, textColor: Color.White);
        invert.OnClick(() => page.ToggleInvert(action));
        page.InvertImages[row] = invert.GetComponent<Image>()!;
        page.DeadZones[row] = Slider(ui, window, "AxisDeadZone" + action, 545, top, 140, 0f, AxisBinding.LargestDeadZone,
            value => page.SetDeadZone(action, value), "0.00");
        // Steering's range is an angle in degrees and goes up to the same limit as the wheel
        // rotation slider, while the other axes take a fraction of their travel up to 1. Limits
        // and number format must change together.
        page.Ranges[row] = action == AxisAction.Steering
            ? Slider(ui, window, "AxisRange" + action, 765, top, 140, ControlBindings.SmallestSteeringRange, ControlBindings.LargestWheelRotation,
                value => page.SetRange(action, value), "0°")
            : Slider(ui, window, "AxisRange" + action, 765, top, 140, AxisBinding.ShortestRange, 1f, value => page.SetRange(action, value), "0.00");

        var bar = ui.Panel("AxisBar" + action, window, Vector2.Zero, new Vector2(BarLeft, top + 8), new Vector2(AxisPage.BarWidth, 26),
            new Color(0.2f, 0.22f, 0.26f, 0.95f));
        bar.GetComponent<Image>()!.CornerRadius = 4f;
        // The fill starts with no width, so the bar looks empty until it is widened through the
        // element kept in BarFills.
        var fill = ui.Panel("AxisBarFill" + action, bar, Vector2.Zero, Vector2.Zero, new Vector2(0, 26), UiFactory.ButtonColor);
        fill.GetComponent<Image>()!.CornerRadius = 4f;
        page.BarFills[row] = fill.GetComponent<UiElement>()!;
        // Steering alone gets a centre mark. It is 32 high and starts 3 above the 26 high bar, so
        // it sticks out by 3 at both ends.
        if (action == AxisAction.Steering)
            ui.Panel("AxisBarMiddle" + action, bar, new Vector2(0.5f, 0), new Vector2(0, -3), new Vector2(2, 32), Color.White);
    }

    /// <summary>
    /// Spaces are dropped from the text to form the object's name, so "Dead zone" becomes
    /// AxisHeaderDeadzone. Headers end at 100, 10 above the first row.
    /// </summary>
    private static void Header(UiFactory ui, GameObject window, string text, float left, float width) =>
        ui.Label("AxisHeader" + text.Replace(" ", "", StringComparison.Ordinal), window, text, Vector2.Zero, new Vector2(left, 70), new Vector2(width, 30), 19f,
            TextAlign.Left, UiFactory.ButtonColor);

    /// <summary>
    /// Makes a slider with its number beside it. The readout needs 70 beyond the slider's width:
    /// the dead zone's ends at 545 + 140 + 70 = 755, just before the range column at 765.
    /// </summary>
    private static Slider Slider(UiFactory ui, GameObject window, string name, float left, float top, float width, float min, float max,
        Action<float> changed, string format)
    {
        var slider = ui.Slider(name, window, Vector2.Zero, new Vector2(left, top + 8), new Vector2(width, 26), min, max, min);
        // The slider is created at its minimum and the handler is attached afterwards, so creating
        // it cannot write that minimum into the settings.
        slider.OnValueChanged(changed);
        var readout = slider.GameObject.AddComponent<SliderReadout>();
        readout.Source = slider;
        readout.Format = format;
        readout.Text = ui.Label(name + "Value", window, "", Vector2.Zero, new Vector2(left + width + 6, top), new Vector2(64, 42), 19f, TextAlign.Left);
        return slider;
    }
}
