using MixerHaul.Engine.Core;
using MixerHaul.Game.Sounds;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The sounds of the town itself: its ambience around the listener, and its ground for the tyres to roll on.</summary>
public static class TownSoundsSetup
{
    public static void Build(Scene scene)
    {
        var sounds = scene.CreateObject("TownSounds");
        sounds.AddComponent<TownSurfaces>();
        sounds.AddComponent<TownAmbience>();
    }
}
