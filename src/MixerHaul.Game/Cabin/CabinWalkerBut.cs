using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>The walker buttons: each forwards to the scene's <see cref="ActivateCabinWalker"/>.</summary>
public sealed class CabinWalkerBut : Component
{
    public void StandUp() => Scene.Find<ActivateCabinWalker>()?.ActivateWalker();

    public void SitDown() => Scene.Find<ActivateCabinWalker>()?.SitDown();

    public void HideBoth() => Scene.Find<ActivateCabinWalker>()?.HideBoth();
}
