using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>The two drum speed buttons' operations, acting on the scene's drum.</summary>
public sealed class RotationOfCementMixer : Component
{
    public void rotate_faster() => Scene.Find<Rotate>()?.rotatefaster();

    public void rotate_slower() => Scene.Find<Rotate>()?.rotateslower();
}
