/*
 * Edits the player's controls and paints their current state. A button's setter changes a setting,
 * saves it and marks the page dirty, and the next Update repaints everything in one Refresh,
 * however many changes came before it. Sliders go through Tune, which saves without a repaint. The
 * input device and the handling preset are handed to the settings menu instead, and rebinding is
 * left to the capture object. Whatever changes the shown state from outside must call MarkDirty,
 * because Refresh does not poll for changes.
 */
using System.Text;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Garage;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Controls;

/// <summary>
/// The controls page of the settings: every action's two keys and gamepad control (pick one, then press the new
/// key), warnings for anything bound twice, the steering response, the dead zone, when the on-screen controls show,
/// the focus pause, which device drives, the handling preset and the respawn. Every change is saved and applies at once.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>
    /// Cell and choice colours. In a binding cell Waiting wins over Conflict, and Conflict over
    /// Normal; Chosen marks the active option in a row of choices.
    /// </summary>
    public static readonly Color Normal = new(0.18f, 0.2f, 0.25f, 1f);
    public static readonly Color Chosen = new(0.95f, 0.65f, 0.09f, 1f);
    public static readonly Color Conflict = new(0.75f, 0.16f, 0.14f, 1f);
    public static readonly Color Waiting = new(0.18f, 0.49f, 0.82f, 1f);

    public ControlsSettings? Settings;
    public BindingCapture? Capture;
    public SettingsMenu? Menu;

    /// <summary>One cell per action and slot, at action × 3 + slot.</summary>
    public Label[] CellLabels = new Label[ControlBindings.Actions.Length * 3];
    public Image[] CellImages = new Image[ControlBindings.Actions.Length * 3];
    public Label? Prompt;
    public Label? Warning;
    public Slider? KeySensitivity;
    public Slider? KeyReturn;
    public Slider? PadSensitivity;
    public Slider? PadReturn;
    public Slider? DeadZone;
    /// <summary>
    /// In each choice array the position is the option's number, so the order of the images must
    /// match the enum values or the indexes Refresh passes to Highlight.
    /// </summary>
    public Image[] OnScreenChoices = new Image[3];
    public Image[] FocusChoices = new Image[2];
    public Image[] DeviceChoices = new Image[4];
    public Image[] HandlingChoices = new Image[2];
    public Image[] GearboxChoices = new Image[2];

    /// <summary>
    /// Starts true so that the first Update fills the page.
    /// </summary>
    private bool _dirty = true;

    private ControlBindings? Bindings => Settings?.Bindings;

    public void Pick(ControlAction action, BindingSlot slot) => Capture?.Begin(action, slot);

    public void ResetToDefaults()
    {
        if (Settings is null) return;
        // A capture still waiting is ended first, so the next key press cannot overwrite a binding
        // that was just reset.
        Capture?.Cancel();
        Settings.ResetToDefaults();
        Changed();
    }

    public void SetOnScreenControls(OnScreenControlsMode mode)
    {
        if (Settings is null) return;
        Settings.OnScreenControls = mode;
        Changed();
    }

    public void SetPauseWhenFocusLost(bool pause)
    {
        if (Settings is null) return;
        Settings.PauseWhenFocusLost = pause;
        Changed();
    }

    public void SetInputDevice(InputDeviceChoice choice)
    {
        // The menu applies this choice, so there is no Settings.Save here, only a repaint.
        Menu?.SetController((int)choice);
        MarkDirty();
    }

    public void SetHandling(int preset)
    {
        // Only the drift preset takes the drift path; every other number is passed on as a grip
        // preset.
        if (preset == VehicleController.DriftPreset) Menu?.SetDriftMode(preset);
        else Menu?.SetGripMode(preset);
        MarkDirty();
    }

    public void SetGearbox(GearboxMode gearbox)
    {
        if (Settings is null) return;
        Settings.Gearbox = gearbox;
        Changed();
    }

    public void SetKeySensitivity(float value) => Tune(b => b.KeyboardSteering.Sensitivity = value);
    public void SetKeyReturn(float value) => Tune(b => b.KeyboardSteering.ReturnSpeed = value);
    public void SetPadSensitivity(float value) => Tune(b => b.GamepadSteering.Sensitivity = value);
    public void SetPadReturn(float value) => Tune(b => b.GamepadSteering.ReturnSpeed = value);
    public void SetDeadZone(float value) => Tune(b => b.StickDeadZone = value);

    public void MarkDirty() => _dirty = true;

    /// <summary>
    /// Settings may have changed while the page was disabled, so it repaints each time it is
    /// enabled.
    /// </summary>
    protected override void OnEnable() => _dirty = true;

    protected override void Update()
    {
        if (_dirty) Refresh();
    }

    /// <summary>
    /// Applies one slider's change to the bindings and saves it. The page is not marked dirty,
    /// since the slider that was moved already shows the new value.
    /// </summary>
    private void Tune(Action<ControlBindings> change)
    {
        if (Bindings is not { } bindings) return;
        change(bindings);
        Settings!.Save();
    }

    private void Changed()
    {
        Settings?.Save();
        _dirty = true;
    }

    private void Refresh()
    {
        // Cleared before the check for missing settings, so a page without Settings does not try
        // again each frame. Assign Settings before the first Update, or call MarkDirty afterwards.
        _dirty = false;
        if (Bindings is not { } bindings) return;
        var conflicts = new StringBuilder();
        foreach (var action in ControlBindings.Actions)
        {
            for (int slot = 0; slot < 3; slot++)
            {
                // The action with value 4 and slot 1 uses cell 4 × 3 + 1 = 13. This needs action
                // values that run from 0 without gaps, as the arrays hold three cells per entry in
                // Actions.
                int cell = (int)action * 3 + slot;
                bool isPad = slot == (int)BindingSlot.Gamepad;
                string text = isPad ? ControlNames.Of(bindings.PadOf(action)) : ControlNames.Of(bindings.KeyOf(action, slot));
                var clashes = isPad ? bindings.ConflictsOfPad(action) : bindings.ConflictsOfKey(action, slot);
                bool waiting = Capture is { Active: true } c && c.Action == action && (int)c.Slot == slot;
                bool clash = clashes.Any();
                if (CellLabels[cell] is { } label) label.Text = waiting ? "press a key" : text;
                if (CellImages[cell] is { } image) image.Color = waiting ? Waiting : clash ? Conflict : Normal;
                // Both sides of a clash turn red, but only the lower-numbered action writes the
                // warning: if actions 2 and 5 share a key, 2 reports it and 5 stays silent. With
                // three sharing a key, this relies on the lowest clash being listed first.
                if (clash && (int)action < (int)clashes.First())
                {
                    if (conflicts.Length > 0) conflicts.Append("; ");
                    conflicts.Append(text).Append(" does both ").Append(ControlBindings.NameOf(action)).Append(" and ")
                        .Append(string.Join(" and ", clashes.Select(ControlBindings.NameOf)));
                }
            }
        }
        if (Warning is not null) Warning.Text = conflicts.Length == 0 ? "" : "Bound twice: " + conflicts + ".";
        if (Prompt is not null) Prompt.Text = PromptText();
        // The sliders are set without notifying, so painting the page does not run the setters and
        // save again.
        KeySensitivity?.SetValueWithoutNotify(bindings.KeyboardSteering.Sensitivity);
        KeyReturn?.SetValueWithoutNotify(bindings.KeyboardSteering.ReturnSpeed);
        PadSensitivity?.SetValueWithoutNotify(bindings.GamepadSteering.Sensitivity);
        PadReturn?.SetValueWithoutNotify(bindings.GamepadSteering.ReturnSpeed);
        DeadZone?.SetValueWithoutNotify(bindings.StickDeadZone);
        // Settings cannot be null here, because Bindings is null whenever Settings is.
        Highlight(OnScreenChoices, (int)Settings!.OnScreenControls);
        // Position 0 is pausing on and 1 is off; for handling below, 0 is grip and 1 is drift.
        Highlight(FocusChoices, Settings.PauseWhenFocusLost ? 0 : 1);
        var vehicles = VehicleSettings.Of(Host);
        Highlight(DeviceChoices, (int)vehicles.Devices);
        Highlight(HandlingChoices, vehicles.BehaviorPreset == VehicleController.DriftPreset ? 1 : 0);
        Highlight(GearboxChoices, (int)Settings.Gearbox);
    }

    private string PromptText()
    {
        if (Capture is not { Active: true } capture) return "Click a binding to change it.";
        string name = ControlBindings.NameOf(capture.Action);
        return capture.Slot == BindingSlot.Gamepad
            ? $"Press a gamepad button, trigger or stick for {name}. Esc cancels, Backspace clears."
            : $"Press a key for {name}. Esc cancels, Backspace clears.";
    }

    /// <summary>
    /// Paints the chosen position and returns the others to Normal. Empty entries are skipped, and
    /// a number outside the array leaves nothing highlighted.
    /// </summary>
    private static void Highlight(Image[] choices, int chosen)
    {
        for (int i = 0; i < choices.Length; i++)
            if (choices[i] is { } image) image.Color = i == chosen ? Chosen : Normal;
    }
}
