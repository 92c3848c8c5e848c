/*
 * Lays out the controls page and hands its widgets to ControlsPage, which receives the clicks and
 * slider changes. Build creates the page and its BindingCapture on one settings object, then fills
 * the left half through BuildTable and the right half through BuildTuning, and has AxisPageSetup
 * add the wheel page under the same root. The table is placed by enum value, whereas the right
 * column is placed by a running height that each row moves down, so there the order of calls is
 * the order on screen. The page is left inactive until the button on the settings window activates
 * it.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Recovery;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Scenes;

/// <summary>
/// The controls page of the settings: a button beside the settings title opens it over the settings. Left, the
/// bindings table; right, steering response, dead zone, on-screen controls, focus pause, device, handling and,
/// in the town, the respawn.
/// </summary>
public static class ControlsPageSetup
{
    /// <summary>
    /// The two halves share this width: the table ends at 526 + 160 = 686, and the right column
    /// runs from 706 to 1176, which leaves a margin of 24.
    /// </summary>
    private const float Width = 1200f;
    /// <summary>
    /// The height limits the table. With 31 actions the rows, the prompt and the warning end at 86
    /// + 558 + 4 + 52 = 700, exactly the window's bottom, so a longer list needs lower rows or a
    /// taller window.
    /// </summary>
    private const float Height = 700f;
    private const float RowHeight = 18f;
    /// <summary>
    /// One less than the row height, which leaves a gap of 1 between cells stacked above each
    /// other.
    /// </summary>
    private const float CellHeight = 17f;
    private const float TableTop = 86f;
    /// <summary>
    /// Row labels are 232 wide and so end at 938, just short of the controls at 940.
    /// </summary>
    private const float RightLabel = 706f;
    private const float RightControl = 940f;

    /// <summary>
    /// A null respawn is allowed and only leaves out the "Truck stuck?" row. The returned page is
    /// already wired but inactive.
    /// </summary>
    public static ControlsPage Build(Scene scene, UiFactory ui, GameObject settingsWindow, GameObject settingsBackdrop, SettingsMenu menu,
        TruckRespawn? respawn)
    {
        var root = ui.Panel("ControlsPage", settingsBackdrop, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.35f), stretch: true);
        var window = ui.Panel("ControlsWindow", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height), new Color(0.07f, 0.08f, 0.11f, 1f));
        window.GetComponent<UiElement>()!.NeedsCanvasWidth = Width + 40f;
        window.GetComponent<Image>()!.CornerRadius = 16f;
        ui.Label("ControlsTitle", window, "CONTROLS", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(400, 46), 38f, color: UiFactory.ButtonColor);

        var page = root.AddComponent<ControlsPage>();
        var settings = ControlsSettings.Of(scene.Host);
        page.Settings = settings;
        page.Menu = menu;
        var capture = root.AddComponent<BindingCapture>();
        capture.Settings = settings;
        // The capture reports a change only through this callback, which marks the page dirty.
        capture.Changed = page.MarkDirty;
        page.Capture = capture;

        BuildTable(ui, window, page);
        BuildTuning(ui, window, page, respawn);
        // The window is passed to carry the button that opens the wheel page, and the root to be
        // that page's parent, so its backdrop stretches over the whole controls page and not just
        // over the window.
        AxisPageSetup.Build(scene, ui, window, root);

        ui.Button("ControlsReset", window, "Reset to defaults", Vector2.Zero, new Vector2(RightLabel, Height - 70), new Vector2(250, 54),
            UiFactory.SecondaryButtonColor, fontSize: 24f, textColor: Color.White).OnClick(page.ResetToDefaults);
        ui.Button("ControlsClose", window, "Back", new Vector2(1, 0), new Vector2(-24, Height - 70), new Vector2(180, 54), fontSize: 26f)
            .OnClick(() => root.SetActive(false));

        // The opener sits on the settings window, outside the page's root, so it stays within
        // reach while the page is inactive.
        ui.Button("OpenControls", settingsWindow, "Controls", new Vector2(1, 0), new Vector2(-16, 14), new Vector2(150, 44),
            UiFactory.SecondaryButtonColor, fontSize: 22f, textColor: Color.White).OnClick(() => root.SetActive(true));
        root.SetActive(false);
        return page;
    }

    /// <summary>
    /// Places a name and three binding cells for each action, then the two message lines beneath
    /// the last row.
    /// </summary>
    private static void BuildTable(UiFactory ui, GameObject window, ControlsPage page)
    {
        Header(ui, window, "Action", 24, 210);
        Header(ui, window, "Key", 246, 130);
        Header(ui, window, "Other key", 386, 130);
        Header(ui, window, "Gamepad", 526, 160);
        foreach (var action in ControlBindings.Actions)
        {
            // The row comes from the enum value and not from the position in Actions, so
            // reordering that array moves nothing. Values must run from 0 without gaps for the
            // rows to end where the message lines begin.
            float top = TableTop + (int)action * RowHeight;
            ui.Label("ControlsName" + action, window, ControlBindings.NameOf(action), Vector2.Zero, new Vector2(24, top), new Vector2(210, CellHeight), 15f, TextAlign.Left);
            Cell(ui, window, page, action, BindingSlot.FirstKey, 246, 130, top);
            Cell(ui, window, page, action, BindingSlot.SecondKey, 386, 130, top);
            Cell(ui, window, page, action, BindingSlot.Gamepad, 526, 160, top);
        }
        // Found from the number of actions: 20 of them would give 86 + 360 + 4 = 450, with the
        // warning 26 lower.
        float below = TableTop + ControlBindings.Actions.Length * RowHeight + 4;
        page.Prompt = ui.Label("ControlsPrompt", window, "", Vector2.Zero, new Vector2(24, below), new Vector2(662, 26), 17f, TextAlign.Left);
        page.Warning = ui.Label("ControlsWarning", window, "", Vector2.Zero, new Vector2(24, below + 26), new Vector2(662, 26), 17f, TextAlign.Left,
            new Color(1f, 0.55f, 0.5f));
    }

    private static void Header(UiFactory ui, GameObject window, string text, float left, float width) =>
        ui.Label("ControlsHeader" + text.Replace(" ", "", StringComparison.Ordinal), window, text, Vector2.Zero, new Vector2(left, 60), new Vector2(width, 30), 19f,
            TextAlign.Left, UiFactory.ButtonColor);

    /// <summary>
    /// Makes the button for one binding and stores its label and image at the same index, so that
    /// the page can change the text and colour of that cell.
    /// </summary>
    private static void Cell(UiFactory ui, GameObject window, ControlsPage page, ControlAction action, BindingSlot slot, float left, float width, float top)
    {
        var button = ui.Button($"Bind{action}{slot}", window, ControlNames.Unbound, Vector2.Zero, new Vector2(left, top), new Vector2(width, CellHeight),
            ControlsPage.Normal, fontSize: 15f, textColor: Color.White);
        // The table is flattened with three slots to an action, so action 4 with slot 2 is cell
        // 14. The index is unique only while slot values stay within 0 to 2. A fourth slot would
        // need a larger factor here, and the page's arrays and index arithmetic would have to
        // match.
        int cell = (int)action * 3 + (int)slot;
        page.CellLabels[cell] = button.GetComponent<Label>()!;
        page.CellImages[cell] = button.GetComponent<Image>()!;
        button.OnClick(() => page.Pick(action, slot));
    }

    /// <summary>
    /// Fills the right column from top to bottom. Five sliders of 48 and a gap of 6 bring the
    /// height from 66 to 312, and the choice rows follow 50 apart, the gearbox being at 512.
    /// </summary>
    private static void BuildTuning(UiFactory ui, GameObject window, ControlsPage page, TruckRespawn? respawn)
    {
        float top = 66f;
        // Each slider call moves top down by 48 through the ref parameter, so swapping two calls
        // swaps their rows.
        page.KeySensitivity = Slider(ui, window, "KeySteerSpeed", "Key steering speed", ref top, SteeringResponse.Slowest, SteeringResponse.Fastest, page.SetKeySensitivity);
        page.KeyReturn = Slider(ui, window, "KeySteerReturn", "Key steering return", ref top, SteeringResponse.Slowest, SteeringResponse.Fastest, page.SetKeyReturn);
        page.PadSensitivity = Slider(ui, window, "PadSteerSpeed", "Pad steering speed", ref top, SteeringResponse.Slowest, SteeringResponse.Fastest, page.SetPadSensitivity);
        page.PadReturn = Slider(ui, window, "PadSteerReturn", "Pad steering return", ref top, SteeringResponse.Slowest, SteeringResponse.Fastest, page.SetPadReturn);
        page.DeadZone = Slider(ui, window, "StickDeadZone", "Stick dead zone", ref top, 0f, ControlBindings.LargestDeadZone, page.SetDeadZone, "0.00");

        top += 6;
        RightRowLabel(ui, window, "On-screen controls", top);
        // The array index equals the column number in every choice row, so a new choice has to be
        // given the same position in both, and the column count changed for the whole row.
        page.OnScreenChoices[0] = Choice(ui, window, "OnScreenAutomatic", "Auto", 0, 3, top, () => page.SetOnScreenControls(OnScreenControlsMode.Automatic));
        page.OnScreenChoices[1] = Choice(ui, window, "OnScreenAlways", "Always", 1, 3, top, () => page.SetOnScreenControls(OnScreenControlsMode.Always));
        page.OnScreenChoices[2] = Choice(ui, window, "OnScreenNever", "Never", 2, 3, top, () => page.SetOnScreenControls(OnScreenControlsMode.Never));
        top += 50;
        RightRowLabel(ui, window, "Pause when unfocused", top);
        page.FocusChoices[0] = Choice(ui, window, "FocusPauseOn", "On", 0, 2, top, () => page.SetPauseWhenFocusLost(true));
        page.FocusChoices[1] = Choice(ui, window, "FocusPauseOff", "Off", 1, 2, top, () => page.SetPauseWhenFocusLost(false));
        top += 50;
        RightRowLabel(ui, window, "Drive with", top);
        page.DeviceChoices[0] = Choice(ui, window, "DeviceAll", "All", 0, 4, top, () => page.SetInputDevice(InputDeviceChoice.All));
        page.DeviceChoices[1] = Choice(ui, window, "DeviceKeyboard", "Keys", 1, 4, top, () => page.SetInputDevice(InputDeviceChoice.Keyboard));
        page.DeviceChoices[2] = Choice(ui, window, "DeviceGamepad", "Pad", 2, 4, top, () => page.SetInputDevice(InputDeviceChoice.Gamepad));
        page.DeviceChoices[3] = Choice(ui, window, "DeviceOnScreen", "Touch", 3, 4, top, () => page.SetInputDevice(InputDeviceChoice.OnScreen));
        top += 50;
        RightRowLabel(ui, window, "Handling", top);
        // Handling is passed as a bare number that equals the index of its button, unlike the
        // other rows, which pass an enum value or a bool.
        page.HandlingChoices[0] = Choice(ui, window, "HandlingGrip", "Grip", 0, 2, top, () => page.SetHandling(0));
        page.HandlingChoices[1] = Choice(ui, window, "HandlingDrift", "Drift", 1, 2, top, () => page.SetHandling(1));
        top += 50;
        RightRowLabel(ui, window, "Gearbox", top);
        page.GearboxChoices[0] = Choice(ui, window, "GearboxAutomatic", "Auto", 0, 2, top, () => page.SetGearbox(GearboxMode.Automatic));
        page.GearboxChoices[1] = Choice(ui, window, "GearboxManual", "Manual", 1, 2, top, () => page.SetGearbox(GearboxMode.Manual));
        // Without a respawn the method ends here, so any row that should always appear has to be
        // added above this line.
        if (respawn is null) return;
        top += 50;
        RightRowLabel(ui, window, "Truck stuck?", top);
        // This row stands at 562 and ends at 602, above the Reset and Back buttons at 630. One
        // more row of 50 would run into them.
        ui.Button("RespawnUpright", window, "Put on road", Vector2.Zero, new Vector2(RightControl, top), new Vector2(236, 40),
            UiFactory.SecondaryButtonColor, fontSize: 20f, textColor: Color.White).OnClick(respawn.Respawn);
    }

    /// <summary>
    /// Builds a labelled slider row and advances top past it. The slider, the gap of 6 and the
    /// readout add up to 170 + 6 + 60 = 236, the same span as a row of choices, so the right edges
    /// line up.
    /// </summary>
    private static Slider Slider(UiFactory ui, GameObject window, string name, string text, ref float top, float min, float max, Action<float> changed,
        string format = "0.0")
    {
        RightRowLabel(ui, window, text, top);
        var slider = ui.Slider(name, window, Vector2.Zero, new Vector2(RightControl, top + 8), new Vector2(170, 26), min, max, min);
        // Attached after the slider has been made at its minimum, so that starting value does not
        // reach the page's setter during creation.
        slider.OnValueChanged(changed);
        var readout = slider.GameObject.AddComponent<SliderReadout>();
        readout.Source = slider;
        readout.Format = format;
        readout.Text = ui.Label(name + "Value", window, "", Vector2.Zero, new Vector2(RightControl + 176, top), new Vector2(60, 42), 20f, TextAlign.Left);
        top += 48;
        return slider;
    }

    /// <summary>
    /// Spaces, question marks and hyphens are removed to form the object's name: "Truck stuck?"
    /// becomes ControlsRowTruckstuck. Labels that differ only in those characters would share a
    /// name.
    /// </summary>
    private static void RightRowLabel(UiFactory ui, GameObject window, string text, float top) =>
        ui.Label("ControlsRow" + text.Replace(" ", "", StringComparison.Ordinal).Replace("?", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal),
            window, text, Vector2.Zero, new Vector2(RightLabel, top), new Vector2(232, 42), 19f, TextAlign.Left);

    /// <summary>
    /// Makes one button of a row of alternatives and returns its image, which lets the page colour
    /// the chosen one. All start in the normal colour, so building the row marks no choice.
    /// </summary>
    private static Image Choice(UiFactory ui, GameObject window, string name, string text, int column, int columns, float top, Action operation)
    {
        const float span = 236f;
        const float gap = 6f;
        // The gaps are taken off the span before it is divided. Four columns give (236 - 18) / 4 =
        // 54.5, so the last starts at 940 + 3 * 60.5 = 1121.5 and ends at 1176. Two columns give
        // 115 each.
        float width = (span - gap * (columns - 1)) / columns;
        var button = ui.Button(name, window, text, Vector2.Zero, new Vector2(RightControl + column * (width + gap), top), new Vector2(width, 40),
            ControlsPage.Normal, fontSize: 18f, textColor: Color.White);
        button.OnClick(operation);
        return button.GetComponent<Image>()!;
    }
}
