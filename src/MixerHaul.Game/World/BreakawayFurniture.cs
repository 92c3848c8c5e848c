using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.World;

/// <summary>
/// Lets lamp posts, sign posts and shelters give way to the truck: one that the truck is about to hit faster than
/// walking pace is swapped for a loose body before the contact, so the truck drives on through it instead of
/// stopping dead. A knocked prop is stood back up once it has lain a while and neither it nor its place is in sight.
/// </summary>
public sealed class BreakawayFurniture : Component
{
    /// <summary>Slower than this (m/s) the truck only leans on a post, as when parking against it.</summary>
    public const float WalkingPace = 1.6f;

    /// <summary>How far ahead of the truck's box a hit is foreseen, in physics steps.</summary>
    private const float LookaheadSteps = 2f;

    /// <summary>Seconds a knocked prop lies before it may be stood back up.</summary>
    public float LieSeconds = 20f;

    /// <summary>Closer to the camera than this (m), a prop in front of it counts as seen.</summary>
    public float SightDistance = 90f;

    /// <summary>Closer than this (m), a prop counts as seen whichever way the camera looks.</summary>
    public float NearDistance = 25f;

    public List<BreakawayProp> Props = new();

    private VehicleController? _truck;
    private Collider? _truckBox;
    private VehicleCamera? _camera;

    protected override void FixedUpdate()
    {
        if (!FindTruck() || _truckBox is null) return;
        var velocity = _truck!.Body.Velocity;
        if (velocity.Length() < WalkingPace) return;
        const float lookahead = GameTime.FixedDeltaTime * LookaheadSteps;
        var box = _truckBox.WorldBox;
        // A turning truck's corners sweep wider than its middle moves: the tail swinging into a post counts too.
        float swing = _truck.Body.AngularVelocity.Length() * box.HalfExtents.Length() * lookahead;
        var ahead = new OrientedBox(box.Center + velocity * lookahead, box.HalfExtents + new Vector3(0.05f + swing), box.Rotation);
        float reach = box.HalfExtents.Length() + velocity.Length() * lookahead + 5f;
        foreach (var prop in Props)
        {
            if (prop.Down || Vector3.DistanceSquared(prop.Home.Center, box.Center) > reach * reach) continue;
            if (ahead.Overlaps(prop.Home)) prop.KnockOver(velocity, Host.Time.Time);
        }
    }

    protected override void Update()
    {
        double now = Host.Time.Time;
        foreach (var prop in Props)
        {
            if (!prop.Down || now - prop.DownSince < LieSeconds) continue;
            if (InSight(prop.Home.Center) || InSight(prop.Loose.Transform.Position) || TruckNear(prop)) continue;
            prop.PutBack();
        }
    }

    private bool TruckNear(BreakawayProp prop) =>
        _truck is not null && !_truck.IsDestroyed && Vector3.Distance(_truck.Position, prop.Home.Center) < NearDistance;

    private bool InSight(Vector3 point)
    {
        if (_camera is null || _camera.IsDestroyed) _camera = Scene.Find<VehicleCamera>();
        if (_camera is null) return false;
        var eye = _camera.Transform.Position;
        var toPoint = point - eye;
        float distance = toPoint.Length();
        if (distance < NearDistance) return true;
        return distance < SightDistance && Vector3.Dot(toPoint / distance, _camera.Transform.Forward) > 0.3f;
    }

    private bool FindTruck()
    {
        if (_truck is not null && !_truck.IsDestroyed && _truck.GameObject.IsLive) return true;
        _truck = Scene.Find<VehicleController>();
        _truckBox = _truck?.GetComponent<Collider>();
        return _truck is not null;
    }
}
