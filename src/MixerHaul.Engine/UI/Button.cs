using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Engine.UI;

/// <summary>
/// A pressable element. Press and release follow the pointer; a click is a release over the button.
/// A button that is not interactable ignores the pointer and draws dimmed.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _click = new();
    private readonly List<Action<bool>> _press = new();

    public bool Interactable = true;

    /// <summary>Whether a click plays the interface click; off for pedals held down and for buttons that pay.</summary>
    public bool PlaysClick = true;
    public Color PressedTint = new(0.8f, 0.8f, 0.8f);

    public bool IsPressed { get; internal set; }

    /// <summary>Binds an operation to the click.</summary>
    public Button OnClick(Action operation)
    {
        _click.Add(operation);
        return this;
    }

    /// <summary>Binds an operation to press (true) and release (false).</summary>
    public Button OnPress(Action<bool> operation)
    {
        _press.Add(operation);
        return this;
    }

    /// <summary>Runs the bound click operations, as a player's click would.</summary>
    public void Click()
    {
        if (!Interactable || !GameObject.IsLive) return;
        for (int i = 0; i < _click.Count; i++) _click[i]();
    }

    internal void NotifyPress(bool pressed)
    {
        IsPressed = pressed;
        for (int i = 0; i < _press.Count; i++) _press[i](pressed);
    }

    protected internal override void OnDisable() => IsPressed = false;
}
