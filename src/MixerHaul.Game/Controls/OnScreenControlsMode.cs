namespace MixerHaul.Game.Controls;

/// <summary>When the on-screen driving controls show on the desktop.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Only while the mouse drives them: hidden as soon as a key or the gamepad is used.</summary>
    Automatic,
    Always,
    Never,
}
