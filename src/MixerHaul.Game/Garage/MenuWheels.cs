/*
 * Adds a fixed turn to a wheel's local Y angle once, at Start, and only in the garage scene; flags
 * changed later have no effect.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Garage;

/// <summary>A display pose for a menu truck's wheel, turned about the vertical axis; only in the garage.</summary>
public sealed class MenuWheels : Component
{
    public bool leftwheel;
    public bool rightwheel;
    public bool rightwheelb;
    public bool leftwheelb;
    public bool rightwheelc;
    public bool rightwheelabc;

    protected override void Start()
    {
        if (Scene.Index != SceneIndex.Garage) return;
        // The flags are tested independently and their turns add up: leftwheel with rightwheel
        // gives 10 + 180 = 190 degrees.
        if (leftwheel) TurnAboutVertical(10f);
        if (rightwheel) TurnAboutVertical(180f);
        if (leftwheelb) TurnAboutVertical(180f);
        if (rightwheelb) TurnAboutVertical(180f);
        if (rightwheelc) TurnAboutVertical(-180f);
        if (rightwheelabc) TurnAboutVertical(20f);
    }

    private void TurnAboutVertical(float degrees)
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { Y = euler.Y + degrees };
    }
}
