using MixerHaul.Engine.Audio;

namespace MixerHaul.Engine.Core;

/// <summary>
/// The player's master volume and the volume of each sound group, 0 to 1, applied by the mixer. The ambience is
/// a part of the effects: the effects volume turns it down too.
/// </summary>
public sealed class AudioSettings
{
    private float _masterVolume = 0.8f;
    private readonly float[] _groupVolumes = [1f, 1f, 1f, 1f];

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public float GroupVolume(SoundGroup group) => _groupVolumes[(int)group];

    /// <summary>What the group's sounds are scaled by: its own volume, and for the ambience the effects volume too.</summary>
    public float GroupGain(SoundGroup group) =>
        group == SoundGroup.Ambience ? GroupVolume(group) * GroupVolume(SoundGroup.Effects) : GroupVolume(group);

    public void SetGroupVolume(SoundGroup group, float volume) => _groupVolumes[(int)group] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>Silences every sound while set, whatever the volume (the window is in the background).</summary>
    public bool Muted { get; set; }

    /// <summary>False when the machine has no usable audio device; the game then runs silently.</summary>
    public bool DeviceAvailable { get; set; } = true;
}
