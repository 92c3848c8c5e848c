namespace MixerHaul.Engine.Core;

/// <summary>The player's master volume, 0 to 1, applied by the audio back end.</summary>
public sealed class AudioSettings
{
    private float _masterVolume = 0.8f;

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences every sound while set, whatever the volume (the window is in the background).</summary>
    public bool Muted { get; set; }

    /// <summary>False when the machine has no usable audio device; the game then runs silently.</summary>
    public bool DeviceAvailable { get; set; } = true;
}
