using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>The walker buttons: each forwards to the scene's <see cref="ActivateCabinWalker"/>.</summary>
public sealed class CabinWalkerBut : Component
{
    // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
    public void StandUp() => Scene.Find<ActivateCabinWalker>()?.ActivateWalker();

    public void SitDown() => Scene.Find<ActivateCabinWalker>()?.SitDown();

    public void HideBoth() => Scene.Find<ActivateCabinWalker>()?.HideBoth();
}
