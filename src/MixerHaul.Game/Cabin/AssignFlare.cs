using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Cabin;

/// <summary>Gives the light on its own object a lens flare when it starts.</summary>
public sealed class AssignFlare : Component
{
    public bool Flaresmall = true;

    protected override void Start()
    {
        if (GetComponent<Light>() is { } light) light.Flare = Flaresmall;
    }
}
