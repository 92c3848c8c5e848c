namespace MixerHaul.Desktop.Input;

/// <summary>
/// Remembers that a mouse button went down since the last frame. The window system can deliver a press and its
/// release within one poll, so the button's state reads up at both frames and the click would be lost.
/// </summary>
internal sealed class ClickLatch
{
    private bool _pressedSinceFrame;

    /// <summary>The window system reported the button going down.</summary>
    public void Press() => _pressedSinceFrame = true;

    /// <summary>The button's state as a poll left it; found down, it was pressed since the last frame.</summary>
    public void Observe(bool down) => _pressedSinceFrame |= down;

    /// <summary>Ends the frame: whether the button was clicked and let go again since the last one.</summary>
    public bool TakeClick(bool down)
    {
        bool clicked = _pressedSinceFrame && !down;
        _pressedSinceFrame = false;
        return clicked;
    }
}
