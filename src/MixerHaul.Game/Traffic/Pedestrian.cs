using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// One person walking a loop: along the pavement, waiting at the kerb until no car is close before going over a
/// zebra crossing (where cars stop for them), and stepping back towards the houses from a truck on the pavement.
/// The walk cycle steps through the outfit's poses as the feet cover ground.
/// </summary>
public sealed class Pedestrian : Component
{
    public const float WalkSpeed = 1.3f;

    /// <summary>How far a person steps back from a truck, m, and how close the truck comes first.</summary>
    public const float StepBack = 1f;
    public const float TruckTooClose = 3f;

    /// <summary>Metres walked per pose of the cycle.</summary>
    public const float StepLength = 0.38f;

    private static readonly int[] Cycle = [0, 1, 2, 1];

    /// <summary>The outfit in each pose of the walk.</summary>
    public Mesh[] Poses = [];
    public MeshRenderer? Renderer;

    private WalkLoop? _loop;
    private float _along;
    private float _aside;
    private float _walked;
    private float _speed = WalkSpeed;

    public WalkLoop? Loop => _loop;
    public float AlongLoop => _along;

    /// <summary>On a crossing, in the road.</summary>
    public bool Crossing { get; private set; }

    /// <summary>Standing at the kerb for the road to clear.</summary>
    public bool Waiting { get; private set; }

    public void PlaceOn(WalkLoop loop, float along, float speed)
    {
        _loop = loop;
        _along = loop.Wrap(along);
        _speed = speed;
        _aside = 0f;
        Crossing = loop.IsCrossing(loop.SegmentAt(_along));
        ApplyPose();
    }

    public void Walk(Pedestrians crowd, float dt)
    {
        if (_loop is null) return;
        var here = _loop.PointAt(_along);
        int segment = _loop.SegmentAt(_along);
        Crossing = _loop.IsCrossing(segment);
        bool truckClose = !Crossing && crowd.TruckWithin(here, TruckTooClose + _aside);
        _aside = Math.Clamp(_aside + (truckClose ? dt * 2f : -dt), 0f, StepBack);

        float step = _speed * dt;
        Waiting = false;
        int next = (segment + 1) % _loop.Points.Length;
        float toNext = _loop.Along[segment + 1] - _along;
        if (!Crossing && _loop.IsCrossing(next) && toNext < step + 0.05f && !crowd.RoadClear(_loop.Points[next], _loop.Points[(next + 1) % _loop.Points.Length]))
        {
            Waiting = true;
            step = MathF.Max(0f, toNext - 0.05f);
        }
        if (truckClose) step = 0f;
        _along = _loop.Wrap(_along + step);
        _walked += step;
        ApplyPose();
    }

    private void ApplyPose()
    {
        var direction = _loop!.DirectionAt(_along);
        var position = _loop.PointAt(_along) + TrafficNetwork.RightOf(direction) * _aside;
        Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-direction.X, -direction.Z)));
        if (Renderer is null || Poses.Length == 0) return;
        int pose = Cycle[(int)(_walked / StepLength) % Cycle.Length];
        Renderer.Mesh = Poses[pose];
    }
}
