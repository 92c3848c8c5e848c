using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>The two drum speed buttons' operations, acting on the scene's drum.</summary>
public sealed class RotationOfCementMixer : Component
{
    public void TurnFaster() => Scene.Find<Rotate>()?.TurnFaster();

    public void TurnSlower() => Scene.Find<Rotate>()?.TurnSlower();
}
