using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Map;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Controls;

/// <summary>
/// The player's way out when the truck is stuck or on its side: it is set down upright, at rest, on the middle of the
/// nearest road, facing along it the way it faced before. A truck held still by loading or pouring stays where it is.
/// </summary>
public sealed class TruckRespawn : Component
{
    /// <summary>How high above the road the truck is set down, in metres.</summary>
    public float DropHeight = 1.2f;

    public bool RespawnUpright()
    {
        if (Scene.Find<VehicleController>() is not { } truck || truck.IsFrozen) return false;
        if (Scene.Find<TownMap>()?.Layout.Roads is not { Edges.Count: > 0 } roads) return false;
        var (point, direction) = roads.NearestOnRoad(truck.Position);
        var facing = truck.Transform.Forward;
        if (Vector3.Dot(new Vector3(facing.X, 0, facing.Z), direction) < 0) direction = -direction;
        truck.Position = point + new Vector3(0, DropHeight, 0);
        truck.Rotation = HeadingAlong(direction);
        truck.Body.Velocity = Vector3.Zero;
        truck.Body.AngularVelocity = Vector3.Zero;
        return true;
    }

    public void Respawn() => RespawnUpright();

    /// <summary>The turn about the vertical axis that points the truck's front (−Z) along <paramref name="direction"/>.</summary>
    public static Quaternion HeadingAlong(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z));
}
