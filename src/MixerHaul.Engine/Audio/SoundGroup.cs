namespace MixerHaul.Engine.Audio;

/// <summary>The volume groups the player sets apart from the master volume.</summary>
public enum SoundGroup
{
    Engine,
    Effects,
    Interface,
}
