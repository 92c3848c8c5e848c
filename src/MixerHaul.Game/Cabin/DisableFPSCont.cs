using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Cabin;

/// <summary>On the walking controller: there is nobody to walk in the garage menu.</summary>
public sealed class DisableFPSCont : Component
{
    protected override void Start()
    {
        if (Scene.Index == SceneIndex.Garage) GameObject.SetActive(false);
    }
}
