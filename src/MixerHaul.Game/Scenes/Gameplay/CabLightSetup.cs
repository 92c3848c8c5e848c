using MixerHaul.Engine.Core;
using MixerHaul.Game.Cabin;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The scene's cab-light switch, <see cref="CabinLightsScript"/>, and its key; the cab's own buttons are among the cab switches.</summary>
public static class CabLightSetup
{
    public static CabinLightsScript Build(Scene scene)
    {
        var root = scene.CreateObject("CabinLights");
        var lights = root.AddComponent<CabinLightsScript>();
        root.AddComponent<CabinLightKey>().Lights = lights;
        return lights;
    }
}
