using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Cabin;

/// <summary>On a zone in the cab (at the windscreen): the cab walker walking into it is put back at the reset point.</summary>
public sealed class CabinWalkerBoundary : Component
{

    public GameObject? CabinWalker;
    public GameObject? WindscreenReset;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.CabinWalker || CabinWalker is null || WindscreenReset is null) return;
        CabinWalker.Transform.Position = WindscreenReset.Transform.Position;
    }
}
