using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>The walker buttons: each forwards to the scene's <see cref="ActivateCabinWalker"/>.</summary>
public sealed class CabinWalkerBut : Component
{
    public void Activatecabinwalk() => Scene.Find<ActivateCabinWalker>()?.ActivateWalker();

    public void DisableCabiNWalk() => Scene.Find<ActivateCabinWalker>()?.DisableCabiNWalk();

    public void deactivateall() => Scene.Find<ActivateCabinWalker>()?.deactivateall();
}
