using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>On the cab walker: puts it at its start point in the cab, keeping the way it faces.</summary>
public sealed class SetCabinWalkerPos : Component
{
    public GameObject? CabinWalkerPos;

    public void MoveToStart()
    {
        if (CabinWalkerPos is not null) Transform.Position = CabinWalkerPos.Transform.Position;
    }

    protected override void Start() => MoveToStart();
}
