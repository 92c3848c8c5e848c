using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Navigation;

/// <summary>The shared materials route lines are drawn with on the GPS map: the way to a job and the way back.</summary>
public sealed class RouteMapStyle : Component
{
    public Material? Route;
    public Material? RouteBack;
}
