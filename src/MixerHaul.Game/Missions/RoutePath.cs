using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>The road points of a route object, for whatever draws shown routes (the world ribbon, the GPS map).</summary>
public sealed class RoutePath : Component
{
    public Vector3[] Points = [];

    /// <summary>The site the route serves, 1 to 14.</summary>
    public int Site;

    /// <summary>True for a route drawn for the way back to the base.</summary>
    public bool IsReturn;
}
