using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Audio;

/// <summary>Where the player hears the world from (the camera); <see cref="Muffled"/> while inside the cab.</summary>
public sealed class AudioListener : Component
{
    public bool Muffled;
}
