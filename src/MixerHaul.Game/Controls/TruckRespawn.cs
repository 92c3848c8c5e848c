using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.Map;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Controls;

/// <summary>
/// The player's way out when the truck is stuck or on its side: it is set down upright, at rest, on the middle of the
/// nearest road, facing along it the way it faced before, and held a moment so it settles. A truck held still by
/// loading or pouring stays where it is.
/// </summary>
public sealed class TruckRespawn : Component
{
    /// <summary>How long the truck is held still where it was set down, so it settles on its wheels, in seconds.</summary>
    public const float HoldSeconds = 0.3f;

    public bool RespawnUpright()
    {
        // Looked up: the truck is spawned after the build, and a scene without a town map has nowhere to respawn.
        if (Scene.Find<VehicleController>() is not { } truck || truck.IsFrozen) return false;
        if (Scene.Find<TownMap>()?.Layout is not { Roads.Edges.Count: > 0 } layout) return false;
        var (point, direction) = layout.Roads.NearestOnRoad(truck.Position);
        var facing = truck.Transform.Forward;
        if (Vector3.Dot(new Vector3(facing.X, 0, facing.Z), direction) < 0) direction = -direction;
        truck.IsFrozen = true;
        truck.Position = point with { Y = layout.Spawn.Position.Y };
        truck.Rotation = HeadingAlong(direction);
        StartSequence(Release(truck));
        return true;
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
