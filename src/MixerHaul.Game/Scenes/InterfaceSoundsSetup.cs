using MixerHaul.Engine.Core;
using MixerHaul.Game.Sounds;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Scenes;

/// <summary>The sounds of either scene's interface: a click for buttons, a chime for money paid.</summary>
public static class InterfaceSoundsSetup
{
    public static void Build(Scene scene, Cash wallet)
    {
        var sounds = scene.CreateObject("InterfaceSounds");
        sounds.AddComponent<InterfaceClicks>();
        sounds.AddComponent<PaymentChime>().Wallet = wallet;
    }
}
