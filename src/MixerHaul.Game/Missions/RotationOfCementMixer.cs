using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>The two drum speed buttons' operations, acting on the scene's drum.</summary>
public sealed class RotationOfCementMixer : Component
{
    // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
    public void TurnFaster() => Scene.Find<Rotate>()?.TurnFaster();

    public void TurnSlower() => Scene.Find<Rotate>()?.TurnSlower();
}
