using MixerHaul.Engine.Core;
using MixerHaul.Game.Sounds;

namespace MixerHaul.Game.Scenes;

/// <summary>The sounds of either scene's interface: a click for buttons, a chime for money paid.</summary>
public static class InterfaceSoundsSetup
{
    public static void Build(Scene scene)
    {
        var sounds = scene.CreateObject("InterfaceSounds");
        sounds.AddComponent<InterfaceClicks>();
        sounds.AddComponent<PaymentChime>();
    }
}
