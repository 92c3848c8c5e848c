namespace MixerHaul.Engine.Audio;

/// <summary>The volume groups the player sets apart from the master volume.</summary>
public enum SoundGroup
{
    Engine,
    Effects,
    Interface,

    /// <summary>The sound of the town around the truck: a part of the effects, with a volume of its own.</summary>
    Ambience,
}
