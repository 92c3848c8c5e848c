using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Garage;

/// <summary>A display pose for a menu truck's wheel, turned about the vertical axis; only in the garage.</summary>
public sealed class MenuWheels : Component
{
    public bool TurnTen;
    public bool TurnRoundA;
    public bool TurnRoundB;
    public bool TurnRoundC;
    public bool TurnRoundBack;
    public bool TurnTwenty;

    protected override void Start()
    {
        if (Scene.Index != SceneIndex.Garage) return;
        if (TurnTen) TurnAboutVertical(10f);
        if (TurnRoundA) TurnAboutVertical(180f);
        if (TurnRoundC) TurnAboutVertical(180f);
        if (TurnRoundB) TurnAboutVertical(180f);
        if (TurnRoundBack) TurnAboutVertical(-180f);
        if (TurnTwenty) TurnAboutVertical(20f);
    }

    private void TurnAboutVertical(float degrees)
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { Y = euler.Y + degrees };
    }
}
