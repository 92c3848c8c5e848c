/*
 * Edits go straight into the bindings held by Settings and are saved at once; the widgets are then
 * redrawn from those bindings. An edit that alters a row sets _dirty, the next Update sees the
 * flag and lets Refresh redraw the page, while ShowBar runs every frame because the bars follow
 * the live input. The widget arrays are indexed by the number of the AxisAction, so those numbers
 * must run from 0 and stay below the count of AxisActions. Until Settings is set, edits and Update
 * return without effect.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Controls;

/// <summary>
/// The wheel and pedals page of the controls: for steering, throttle, brake and clutch the controller axis that
/// drives it (pick one, then move the axis), its inversion, dead zone and range, and a bar showing what it reads
/// now; the wheel's own rotation; and the controllers plugged in. Every change is saved and applies at once.
/// </summary>
public sealed class AxisPage : Component
{
    public const float BarWidth = 190f;

    public ControlsSettings? Settings;
    public AxisCapture? Capture;

    public Label[] BindLabels = new Label[ControlBindings.AxisActions.Length];
    public Image[] BindImages = new Image[ControlBindings.AxisActions.Length];
    public Image[] InvertImages = new Image[ControlBindings.AxisActions.Length];
    public Slider[] DeadZones = new Slider[ControlBindings.AxisActions.Length];
    public Slider[] Ranges = new Slider[ControlBindings.AxisActions.Length];
    public UiElement[] BarFills = new UiElement[ControlBindings.AxisActions.Length];
    public Label[] ControllerLabels = new Label[InputState.ControllerSlots];
    public Slider? WheelRotation;
    public Label? Prompt;

    /// <summary>
    /// The connections as Refresh last drew them. Update compares them with the input, so a
    /// controller plugged in or pulled out costs one redraw instead of one per frame.
    /// </summary>
    private readonly bool[] _shownConnected = new bool[InputState.ControllerSlots];
    private bool _dirty = true;

    private ControlBindings? Bindings => Settings?.Bindings;

    public static string NameOf(AxisAction action) => action switch
    {
        AxisAction.Steering => "Steering",
        AxisAction.Throttle => "Throttle",
        AxisAction.Brake => "Brake",
        AxisAction.Clutch => "Clutch",
        _ => action.ToString(),
    };

    public void Pick(AxisAction action) => Capture?.Begin(action);

    public void ToggleInvert(AxisAction action) => Change(action, axis => axis.Inverted = !axis.Inverted);

    public void SetDeadZone(AxisAction action, float value) => Change(action, axis => axis.DeadZone = value);

    /// <summary>The steering's range is degrees lock to lock; a pedal's is the share of its travel.</summary>
    public void SetRange(AxisAction action, float value)
    {
        // The steering range lives on the bindings, so it can be set with no steering axis bound.
        // A pedal's range lives on its axis, so for an unbound pedal there is nowhere to keep it
        // and nothing is saved.
        if (Bindings is not { } bindings) return;
        if (action == AxisAction.Steering) bindings.SteeringRange = value;
        else if (bindings.AxisOf(action) is { } axis) axis.Range = value;
        else return;
        Settings!.Save();
    }

    public void SetWheelRotation(float value)
    {
        if (Bindings is not { } bindings) return;
        bindings.WheelRotation = value;
        Settings!.Save();
        _dirty = true;
    }

    /// <summary>
    /// For code outside the page, such as a handler of AxisCapture.Changed: Update does not watch
    /// the capture, so its start or end alone does not redraw a row.
    /// </summary>
    public void MarkDirty() => _dirty = true;

    protected override void OnEnable() => _dirty = true;

    protected override void Update()
    {
        if (Bindings is not { } bindings) return;
        var input = Host.Input;
        for (int slot = 0; slot < InputState.ControllerSlots; slot++)
            if (input.IsControllerConnected(slot) != _shownConnected[slot]) _dirty = true;
        if (_dirty) Refresh(bindings, input);
        foreach (var action in ControlBindings.AxisActions) ShowBar(bindings, input, action);
    }

    /// <summary>What the axis reads right now, also while a capture quiets the game's actions.</summary>
    public static float LiveValue(ControlBindings bindings, InputState input, AxisAction action)
    {
        // An unbound axis reads 0, which empties its bar. Steering passes the share of the wheel's
        // turn that is used: a range of 450 on a wheel of 900 degrees gives 0.5.
        if (bindings.AxisOf(action) is not { } axis) return 0f;
        return action == AxisAction.Steering ? axis.ReadCentred(input, bindings.SteeringRange / bindings.WheelRotation) : axis.ReadPedal(input);
    }

    private void ShowBar(ControlBindings bindings, InputState input, AxisAction action)
    {
        if (BarFills[(int)action] is not { } fill) return;
        float value = LiveValue(bindings, input, action);
        if (action == AxisAction.Steering)
        {
            // Steering grows from the middle. With a half of 95, a value of -0.5 starts at 47.5
            // and is 47.5 wide, ending at the middle; 0.5 starts at 95 with the same width.
            float half = BarWidth * 0.5f;
            fill.Offset = fill.Offset with { X = half + MathF.Min(value, 0f) * half };
            fill.Size = fill.Size with { X = MathF.Abs(value) * half };
        }
        else
        {
            fill.Offset = fill.Offset with { X = 0f };
            fill.Size = fill.Size with { X = value * BarWidth };
        }
    }

    /// <summary>
    /// Shared path for edits that need a bound axis; with none bound it neither saves nor redraws.
    /// </summary>
    private void Change(AxisAction action, Action<AxisBinding> change)
    {
        if (Bindings?.AxisOf(action) is not { } axis) return;
        change(axis);
        Settings!.Save();
        _dirty = true;
    }

    private void Refresh(ControlBindings bindings, InputState input)
    {
        // Cleared before drawing, so a change that arrives during the redraw still gets its own on
        // the next frame.
        _dirty = false;
        foreach (var action in ControlBindings.AxisActions)
        {
            int row = (int)action;
            var axis = bindings.AxisOf(action);
            bool waiting = Capture is { Active: true } capture && capture.Action == action;
            if (BindLabels[row] is { } label)
                label.Text = waiting ? "move it now" : axis is null ? "not bound" : $"Controller {axis.Controller + 1}, axis {axis.Axis + 1}";
            // Waiting wins over the warning colour, which marks an axis that is bound while its
            // controller is absent. An unbound row keeps the normal colour.
            if (BindImages[row] is { } image)
                image.Color = waiting ? ControlsPage.Waiting : axis is not null && !axis.IsConnected(input) ? ControlsPage.Conflict : ControlsPage.Normal;
            if (InvertImages[row] is { } invert) invert.Color = axis is { Inverted: true } ? ControlsPage.Chosen : ControlsPage.Normal;
            // Set without notifying, so that drawing a stored value is not taken for the player's
            // edit, which would save and mark the page dirty again.
            DeadZones[row]?.SetValueWithoutNotify(axis?.DeadZone ?? 0f);
            // An unbound pedal shows its full travel, 1; steering shows its range whether bound or
            // not.
            Ranges[row]?.SetValueWithoutNotify(action == AxisAction.Steering ? bindings.SteeringRange : axis?.Range ?? 1f);
        }
        WheelRotation?.SetValueWithoutNotify(bindings.WheelRotation);
        for (int slot = 0; slot < InputState.ControllerSlots; slot++)
        {
            _shownConnected[slot] = input.IsControllerConnected(slot);
            if (ControllerLabels[slot] is { } label)
                label.Text = _shownConnected[slot] ? $"Controller {slot + 1}: {input.ControllerName(slot)}" : $"Controller {slot + 1}: not connected";
        }
        if (Prompt is not null)
            Prompt.Text = Capture is { Active: true } active
                ? $"Move the axis for {NameOf(active.Action)} all the way. Esc cancels, Backspace clears."
                : "Click a binding, then move the wheel or pedal. A red binding's controller is not connected.";
    }
}
