using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Missions;

/// <summary>
/// The road points of a route object, for whatever draws shown routes (the world ribbon, the GPS map, the turn
/// hint). A route may have several legs end to end, such as base to plant, plant to site and site back to base;
/// one of them is followed at a time.
/// </summary>
public sealed class RoutePath : Component
{
    /// <summary>Told when the route is shown and hidden (the scene's list of shown routes).</summary>
    [Required] public IShownRouteListener? Listener;

    public Vector3[] Points = [];

    /// <summary>The site the route serves, 1 to 14 (the patient job for patient routes).</summary>
    public int Site;

    /// <summary>True for a route drawn for the way back to the base.</summary>
    public bool IsReturn;

    /// <summary>Index in <see cref="Points"/> where each leg starts; a leg ends where the next one starts.</summary>
    public int[] LegStarts = [0];

    /// <summary>What each leg leads to, as the player reads it ("Plant", "Site 4", "Base").</summary>
    public string[] LegNames = [""];

    /// <summary>The leg followed while the route is shown.</summary>
    public int GuideLeg;

    /// <summary>The leg followed instead while <see cref="WayBackCue"/> is shown; -1 for none.</summary>
    public int WayBackLeg = -1;

    /// <summary>Shown while the player is being guided back to the base.</summary>
    public GameObject? WayBackCue;

    public int LegCount => LegStarts.Length;

    public int CurrentLeg => WayBackLeg >= 0 && WayBackCue is { IsLive: true } ? WayBackLeg : GuideLeg;

    public int LegStart(int leg) => LegStarts[leg];

    /// <summary>Index of the last point of a leg; it is also the first point of the next leg.</summary>
    public int LegEnd(int leg) => leg + 1 < LegStarts.Length ? LegStarts[leg + 1] : Points.Length - 1;

    protected override void OnEnable() => Listener!.Shown(this);

    protected override void OnDisable() => Listener?.Hidden(this);
}
