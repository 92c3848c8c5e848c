using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Navigation;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// What the cab instruments setup built: each truck's cockpit by truck number (index 0 unused) and the material of
/// the GPS screens' picture, which the map's screen camera draws into.
/// </summary>
public sealed class CabInstruments(ActiveInteriorGPS?[] cockpits, Material screen)
{
    public Material Screen { get; } = screen;

    public ActiveInteriorGPS? Cockpit(int truck) => truck >= 1 && truck < cockpits.Length ? cockpits[truck] : null;
}
