using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Garage;

/// <summary>A display pose for a menu truck's wheel, turned about the vertical axis; only in the garage.</summary>
public sealed class MenuWheels : Component
{
    /// <summary>How far the wheel is turned about the vertical for the display, in degrees.</summary>
    public float TurnDegrees;

    protected override void Start()
    {
        if (Scene.Index != SceneIndex.Garage || TurnDegrees == 0f) return;
        TurnAboutVertical(TurnDegrees);
    }

    private void TurnAboutVertical(float degrees)
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { Y = euler.Y + degrees };
    }
}
