using MixerHaul.Engine.Core;
using MixerHaul.Game.Garage;

namespace MixerHaul.Game.Controls;

/// <summary>
/// When the window loses the focus the game goes quiet and, in the town, pauses; when it comes back the sound
/// returns but the game stays paused until the player resumes. A setting turns this off; an autopilot run ignores it.
/// Only a loss counts: a window that never had the focus changes nothing.
/// </summary>
public sealed class FocusPause : Component
{
    public PauseMenu? PauseMenu;

    private bool _hadFocus;

    public bool Muted { get; private set; }

    protected override void Start() => _hadFocus = Host.Input.HasFocus;

    protected override void Update()
    {
        bool focused = Host.Input.HasFocus;
        if (_hadFocus && !focused && Applies()) Lose();
        if (focused && Muted) Regain();
        _hadFocus = focused;
    }

    protected override void OnDestroy()
    {
        if (Muted) Regain();
    }

    private bool Applies() =>
        ControlsSettings.Of(Host).PauseWhenFocusLost && Host.Services.Get<LaunchOptions>() is not { Autopilot: > 0 };

    private void Lose()
    {
        Muted = true;
        Host.Audio.Muted = true;
        if (PauseMenu is { IsPaused: false } menu) menu.PauseGame();
    }

    private void Regain()
    {
        Muted = false;
        Host.Audio.Muted = false;
    }
}
