/*
 * Builds the settings window in code for two scenes that share one private Build. That method
 * creates the menu object, a backdrop and the window inside it, fills the window row by row from
 * fixed vertical offsets, and returns the menu, the backdrop and a Close button with no action
 * yet. The public methods then supply what differs: the gameplay one ties closing to the pause
 * menu and fills the vehicle spawner, the garage one adds its own opener and hotkey. Option
 * components go mostly on the menu object, outside the backdrop, so hiding the backdrop doesn't
 * deactivate them.
 */
using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Recovery;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Scenes;

/// <summary>
/// The settings menu of either scene: the panel with graphics, controls, sensitivities, volume and window choices,
/// and the scene actions; the garage opens it from its own button, the gameplay scene from the pause panel.
/// </summary>
public static class SettingsSetup
{
    private const float RowLeft = 30f;
    private const float ControlsLeft = 275f;
    /// <summary>
    /// Also the basis for centring the bottom buttons; the widest rows end at x = 825 (275 + 3 *
    /// 140 + 130), so a fifth column of that width wouldn't fit.
    /// </summary>
    private const float WindowWidth = 860f;

    /// <summary>
    /// The gameplay scene's settings, opened from the pause panel and closed back to it; the vehicle package's spawn
    /// list is the scene's five truck templates.
    /// </summary>
    public static SettingsMenu Build(Scene scene, UiFactory ui, LoadCarSelected trucks, PauseMenu pauseMenu)
    {
        // The panel received here is the full-screen backdrop, not the window inside it, so
        // showing or hiding it takes the dimming along.
        var (menu, panel, close) = Build(scene, ui, inGarage: false);
        pauseMenu.SettingsPanel = panel;
        close.OnClick(pauseMenu.CloseSettings);
        // A scene that has a spawner already keeps it.
        var spawner = scene.Find<VehicleSpawner>() ?? scene.CreateObject("VehicleSpawner").AddComponent<VehicleSpawner>();
        // Filling only an empty list keeps a spawner's own vehicles and avoids duplicates. Missing
        // templates are skipped, so a list index isn't a truck number: without truck 2, truck 3
        // lands at index 1.
        if (spawner.Vehicles.Count == 0)
            foreach (var (template, _) in TruckTemplates.All(trucks)) spawner.Vehicles.Add(template);
        return menu;
    }

    /// <summary>The settings as the garage offers them: a button and Escape open them; no restart or way back, nothing to spawn.</summary>
    public static SettingsMenu BuildForGarage(Scene scene, UiFactory ui)
    {
        var (menu, panel, close) = Build(scene, ui, inGarage: true);
        close.OnClick(() => panel.SetActive(false));
        // Parented to nothing rather than to the panel, so the button exists on screen while the
        // panel is hidden.
        ui.Button("SettingsButton", null, "Settings", Vector2.Zero, new Vector2(16, 16), new Vector2(130, 54), UiFactory.PanelColor,
            fontSize: 22f, textColor: Color.White).OnClick(() => panel.SetActive(true));
        // The hotkey sits on the menu object because the panel starts inactive and is the very
        // thing it has to open.
        menu.GameObject.AddComponent<SettingsHotkey>().SettingsPanel = panel;
        return menu;
    }

    /// <summary>
    /// Close comes back without a handler, so each caller must attach one.
    /// </summary>
    private static (SettingsMenu Menu, GameObject Panel, Button Close) Build(Scene scene, UiFactory ui, bool inGarage)
    {
        var menu = scene.CreateObject("SettingsMenu").AddComponent<SettingsMenu>();
        var backdrop = ui.Panel("SettingsPanel", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.5f), stretch: true);
        HudLayout.Place(backdrop, HudRegion.Card);
        backdrop.GetComponent<UiElement>()!.SortOrder = HudLayers.SettingsCard;
        // The gameplay scene has a cab seat row at 450, which pushes traffic down by one 56-unit
        // row to 506. The actions follow at 526 in the garage and 582 in gameplay.
        float trafficTop = inGarage ? 450f : 506f;
        float actionsTop = trafficTop + 20f + TrafficSettingsSetup.RowHeight;
        // The extra 86 holds the 64-high action buttons and a margin of 22 below them, making the
        // window 612 or 668 high.
        var panel = ui.Panel("SettingsWindow", backdrop, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(WindowWidth, actionsTop + 86f),
            new Color(0.07f, 0.08f, 0.11f, 1f));
        panel.GetComponent<Image>()!.CornerRadius = 16f;
        ui.Label("SettingsTitle", panel, "SETTINGS", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(400, 46), 38f, color: UiFactory.ButtonColor);

        var highlight = panel.AddComponent<SettingsHighlight>();
        RowLabel(ui, panel, "Graphics", 70);
        // In the graphics and controls rows the array index equals the column, and where a number
        // is passed to the menu it is that same index; keep them in step when reordering.
        highlight.GraphicsButtons[0] = Choice(ui, panel, "GraphicsLow", "Low", 0, 70, 130, () => menu.SetLowGraphics(0));
        highlight.GraphicsButtons[1] = Choice(ui, panel, "GraphicsMedium", "Medium", 1, 70, 130, () => menu.SetMediumGraphics(1));
        highlight.GraphicsButtons[2] = Choice(ui, panel, "GraphicsHigh", "High", 2, 70, 130, () => menu.SetHighGraphics(2));
        // Takes the place of a fourth column, using the same 140 step as the three choices before
        // it.
        AutoQualitySetup.Build(ui, panel, menu.GameObject, new Vector2(ControlsLeft + 3 * 140f, 70), new Vector2(130, 48));

        RowLabel(ui, panel, "Controls", 126);
        highlight.ControlButtons[0] = Choice(ui, panel, "ControlsButtons", "Buttons", 0, 126, 130, menu.SetButtons);
        highlight.ControlButtons[1] = Choice(ui, panel, "ControlsTilt", "Tilt", 1, 126, 130, menu.SetGyro);
        highlight.ControlButtons[2] = Choice(ui, panel, "ControlsWheel", "Wheel", 2, 126, 130, menu.SetSteeringWheel);
        highlight.ControlButtons[3] = Choice(ui, panel, "ControlsJoystick", "Joystick", 3, 126, 130, () => menu.SetMobileController(3));

        var gyro = SliderRow(ui, panel, "SliderGyro", "Tilt sensitivity", 184, 0.5f, 5f, 2f);
        // The handler drops the new value; the menu gets the slider's object below instead, so
        // that assignment must stay with it.
        gyro.OnValueChanged(_ => menu.SetGyroSensitivity());
        menu.SliderGyro = gyro.GameObject;
        var buttons = SliderRow(ui, panel, "SliderButton", "Button sensitivity", 234, 1f, 10f, 3f);
        buttons.OnValueChanged(_ => menu.SetButtonsSensitivity());
        menu.SliderButton = buttons.GameObject;

        AudioSettingsSetup.Build(ui, panel, menu.GameObject, 284);

        RowLabel(ui, panel, "Interface size", 338);
        var scale = menu.GameObject.AddComponent<InterfaceScale>();
        for (int i = 0; i < InterfaceScale.Choices.Length; i++)
        {
            // Declared inside the loop so that each button's handler captures its own percentage;
            // 0 stands for Auto in both name and caption.
            int percent = InterfaceScale.Choices[i];
            scale.Buttons[i] = Choice(ui, panel, "UiScale" + (percent == 0 ? "Auto" : percent.ToString(CultureInfo.InvariantCulture)),
                percent == 0 ? "Auto" : percent.ToString(CultureInfo.InvariantCulture) + " %", i, 338, 84, () => scale.Choose(percent));
        }

        var window = menu.GameObject.AddComponent<WindowOptions>();
        // Label and buttons share one group, handed over as DisplayRow, so the row can be treated
        // as a unit. Tops inside it are relative, hence 0.
        var row = ui.Group("WindowRow", panel, Vector2.Zero, new Vector2(0, 394), new Vector2(WindowWidth, 50));
        RowLabel(ui, row, "Window", 0);
        var fullscreen = Choice(ui, row, "Fullscreen", "Fullscreen", 0, 0, 130, window.ToggleFullscreen);
        window.FullscreenText = fullscreen.GetComponent<Label>();
        // Each entry pairs a button's image with its size; the numbers in the tuple must match
        // those in the click handler.
        window.Sizes.Add((Choice(ui, row, "Window1280", "1280x720", 1, 0, 130, () => window.SetWindowSize(1280, 720)), 1280, 720));
        window.Sizes.Add((Choice(ui, row, "Window1600", "1600x900", 2, 0, 130, () => window.SetWindowSize(1600, 900)), 1600, 900));
        window.Sizes.Add((Choice(ui, row, "Window1920", "1920x1080", 3, 0, 130, () => window.SetWindowSize(1920, 1080)), 1920, 1080));
        window.DisplayRow = row;
        if (!inGarage) SeatRow(ui, panel, 450);
        TrafficSettingsSetup.Build(ui, panel, menu.GameObject, RowLeft, ControlsLeft, trafficTop);

        var actions = new List<(string Name, string Text, Action Operation)>();
        if (!inGarage)
        {
            actions.Add(("Restart", "Restart", menu.RestartScene));
            actions.Add(("BackMainMenu", "Garage", menu.BackMainMenu));
        }
        actions.Add(("Quit", "Quit game", menu.Quit));
        const float width = 180f;
        const float gap = 16f;
        // Centres the actions plus Close, which is the extra one. With three actions: (860 - 4 *
        // 180 - 3 * 16) / 2 = 46; with only Quit: (860 - 2 * 180 - 16) / 2 = 242.
        float left = (WindowWidth - (actions.Count + 1) * width - actions.Count * gap) / 2f;
        var actionSize = new Vector2(width, 64);
        for (int i = 0; i < actions.Count; i++)
            ui.Button(actions[i].Name, panel, actions[i].Text, Vector2.Zero, new Vector2(left + i * (width + gap), actionsTop), actionSize,
                UiFactory.SecondaryButtonColor, fontSize: 26f, textColor: Color.White).OnClick(actions[i].Operation);
        var close = ui.Button("CloseSettings", panel, "Close", Vector2.Zero, new Vector2(left + actions.Count * (width + gap), actionsTop), actionSize,
            fontSize: 26f);

        // The garage passes null because it has no truck to respawn.
        ControlsPageSetup.Build(scene, ui, panel, backdrop, menu, inGarage ? null : menu.GameObject.AddComponent<TruckRespawn>());
        // Hidden once everything is built, so the menu starts closed.
        backdrop.SetActive(false);
        return (menu, backdrop, close);
    }

    /// <summary>The driver's seat: two sliders while in the cab, a pointer to the cab view otherwise.</summary>
    private static void SeatRow(UiFactory ui, GameObject panel, float top)
    {
        var row = ui.Group("SeatRow", panel, Vector2.Zero, new Vector2(0, top), new Vector2(WindowWidth, 50));
        RowLabel(ui, row, "Cab seat", 0);
        // The sliders have a group of their own because the hint occupies the same spot;
        // CabSeatOptions receives both and the seat to choose between them.
        var sliders = ui.Group("SeatSliders", row, Vector2.Zero, Vector2.Zero, new Vector2(WindowWidth, 50));
        var seat = row.AddComponent<AdjustIntCam>();
        ui.Label("SeatHeightLabel", sliders, "height", Vector2.Zero, new Vector2(ControlsLeft, 0), new Vector2(80, 48), 20f, TextAlign.Left);
        seat.UpDownSlider = ui.Slider("SeatHeightSlider", sliders, Vector2.Zero, new Vector2(ControlsLeft + 84, 10), new Vector2(170, 30), 0f, 1f, 0.5f)
            .OnValueChanged(_ => seat.AdjustUpDown());
        ui.Label("SeatBackLabel", sliders, "back", Vector2.Zero, new Vector2(ControlsLeft + 290, 0), new Vector2(70, 48), 20f, TextAlign.Left);
        seat.BackForwardSlider = ui.Slider("SeatBackSlider", sliders, Vector2.Zero, new Vector2(ControlsLeft + 364, 10), new Vector2(170, 30), 0f, 1f, 0.5f)
            .OnValueChanged(_ => seat.AdjustBackForward());
        var hint = ui.Label("SeatHint", row, "Switch to the cab view to move the seat", Vector2.Zero, new Vector2(ControlsLeft, 0),
            new Vector2(540, 48), 20f, TextAlign.Left, new Color(0.65f, 0.68f, 0.74f, 1f)).GameObject;
        var options = row.AddComponent<CabSeatOptions>();
        options.Seat = seat;
        options.Sliders = sliders;
        options.OutsideHint = hint;
    }

    /// <summary>
    /// Spaces are dropped from the object name only: "Cab seat" becomes "LabelCabseat".
    /// </summary>
    private static void RowLabel(UiFactory ui, GameObject parent, string text, float top) =>
        ui.Label("Label" + text.Replace(" ", "", StringComparison.Ordinal), parent, text, Vector2.Zero, new Vector2(RowLeft, top), new Vector2(240, 48), 24f, TextAlign.Left);

    /// <summary>
    /// Columns step by width plus 10, so at width 130 column 2 starts at 275 + 280 = 555. Returns
    /// the image, which callers store for marking the selected choice.
    /// </summary>
    private static Image Choice(UiFactory ui, GameObject parent, string name, string text, int column, float top, float width, Action operation)
    {
        var button = ui.Button(name, parent, text, Vector2.Zero, new Vector2(ControlsLeft + column * (width + 10f), top), new Vector2(width, 48),
            UiFactory.SecondaryButtonColor, fontSize: 22f, textColor: Color.White);
        button.OnClick(operation);
        return button.GameObject.GetComponent<Image>()!;
    }

    /// <summary>
    /// The value label starts empty, as SliderReadout is given the slider, the format and the label
    /// to fill it.
    /// </summary>
    private static Slider SliderRow(UiFactory ui, GameObject panel, string name, string text, float top, float min, float max, float value,
        string format = "0.0")
    {
        RowLabel(ui, panel, text, top);
        var slider = ui.Slider(name, panel, Vector2.Zero, new Vector2(ControlsLeft, top + 10), new Vector2(420, 30), min, max, value);
        var readout = slider.GameObject.AddComponent<SliderReadout>();
        readout.Source = slider;
        readout.Format = format;
        readout.Text = ui.Label(name + "Value", panel, "", Vector2.Zero, new Vector2(ControlsLeft + 440, top), new Vector2(100, 48), 22f, TextAlign.Left);
        return slider;
    }
}
