using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Recovery;

/// <summary>
/// The player's way out when the truck is stuck or on its side (its own key, or the button on the controls page): it
/// is set down upright, at rest, in the right-hand lane of the nearest road, facing along the route being followed
/// (along the road the way it faced when no route is shown), held a moment so it settles, and a notice says so. A
/// truck held still by loading or pouring stays where it is.
/// </summary>
public sealed class TruckRespawn : Component
{
    /// <summary>How long the truck is held still where it was set down, so it settles on its wheels, in seconds.</summary>
    public const float HoldSeconds = 0.3f;

    public const string AlongRouteNotice = "Truck put back on the road, facing along the route.";
    public const string TowardsRouteNotice = "Truck put back on the road, facing towards the route.";
    public const string AlongRoadNotice = "Truck put back on the road.";

    /// <summary>Farther than this from the road piece it is set on, the route does not say which way to face there (m).</summary>
    private const float RouteReach = 25f;

    /// <summary>A route meeting the road piece at a wider angle than this (cosine) crosses it rather than runs along it.</summary>
    private const float SameRoadCosine = 0.5f;

    protected override void Update()
    {
        if (ControlsSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.PutOnRoad)) RespawnUpright();
    }

    public bool RespawnUpright()
    {
        // Looked up: the truck is spawned after the build, and a scene without a town map has nowhere to respawn.
        if (Scene.Find<VehicleController>() is not { } truck || truck.IsFrozen) return false;
        if (Scene.Find<TownMap>()?.Layout is not { Roads.Edges.Count: > 0 } layout) return false;
        var roads = layout.Roads;
        var (point, direction) = roads.NearestOnRoad(truck.Position);
        var facing = truck.Transform.Forward;
        var (route, notice) = RouteDirection(point, direction);
        var wanted = route ?? new Vector3(facing.X, 0, facing.Z);
        if (Vector3.Dot(wanted, direction) < 0) direction = -direction;
        truck.IsFrozen = true;
        truck.Position = (point + LaneOffset(roads, point, direction)) with { Y = layout.Spawn.Position.Y };
        truck.Rotation = HeadingAlong(direction);
        StartSequence(Release(truck));
        Scene.Find<VehicleCamera>()?.SnapBehind();
        Host.Notices.Post(notice);
        return true;
    }

    /// <summary>On a two-way street the truck keeps right of the middle; a lay-by's lane is driven down its middle.</summary>
    private static Vector3 LaneOffset(RoadGraph roads, Vector3 point, Vector3 direction)
    {
        var edge = roads.NearestEdge(point);
        if (edge.OneWay || edge.Lane) return Vector3.Zero;
        var right = new Vector3(-direction.Z, 0, direction.X);
        return right * (edge.Width * 0.25f);
    }

    /// <summary>
    /// Which way to face on the road piece at <paramref name="point"/> running along <paramref name="road"/>: along the
    /// shown route where it runs near and the same way, else towards the route, as the next-turn hint points when the
    /// truck is off it (a side street at a junction the route turns at gets the truck facing the junction); null with
    /// no route shown.
    /// </summary>
    private (Vector3? Direction, string Notice) RouteDirection(Vector3 point, Vector3 road)
    {
        if (Scene.Find<ShownRoutes>()?.Current is not { Points.Length: >= 2 } route) return (null, AlongRoadNotice);
        int leg = route.CurrentLeg;
        if (route.LegEnd(leg) <= route.LegStart(leg)) return (null, AlongRoadNotice);
        var progress = new RouteProgress(route.Points, route.LegStart(leg), route.LegEnd(leg));
        progress.Update(point);
        var direction = progress.Direction;
        bool sameRoad = MathF.Abs(Vector3.Dot(direction, road)) > SameRoadCosine;
        if (progress.OffRoute < RouteReach && direction != Vector3.Zero && sameRoad) return (direction, AlongRouteNotice);
        var towards = (progress.NearestPoint - point) with { Y = 0f };
        if (towards.LengthSquared() > 1f) return (Vector3.Normalize(towards), TowardsRouteNotice);
        return direction != Vector3.Zero ? (direction, AlongRouteNotice) : (null, AlongRoadNotice);
    }

    private IEnumerable<Wait> Release(VehicleController truck)
    {
        try
        {
            yield return Wait.For(HoldSeconds);
        }
        finally
        {
            if (!truck.IsDestroyed)
            {
                truck.IsFrozen = false;
                truck.Body.Velocity = Vector3.Zero;
                truck.Body.AngularVelocity = Vector3.Zero;
            }
        }
    }

    public void Respawn() => RespawnUpright();

    /// <summary>The turn about the vertical axis that points the truck's front (−Z) along <paramref name="direction"/>.</summary>
    public static Quaternion HeadingAlong(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
}
