using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Packages.Vehicle.Effects;

/// <summary>
/// Lays marks under the wheels as the truck moves: black skid marks on asphalt while it brakes hard or a
/// handbraked wheel slides, and tracks in snow wherever it rolls. Each wheel's mark is a chain of short pieces.
/// </summary>
public sealed class TyreMarks : Component
{
    public const float SurfaceCheckSeconds = 0.25f;
    public const float PieceLength = 0.35f;

    /// <summary>A wheel that moves further than this in a frame was set down elsewhere (put on road): its mark breaks.</summary>
    public const float JumpLength = 3f;

    public const float SkidBrake = 0.7f;
    public const float SkidSpeed = 3f;
    public const float TrackSpeed = 0.5f;

    [Required] public GroundMarks? Skids;
    [Required] public GroundMarks? Tracks;

    private const int MaxWheels = 16;
    private readonly Vector3[] _last = new Vector3[MaxWheels];
    private readonly bool[] _marking = new bool[MaxWheels];
    private VehicleController? _vehicle;
    private IRoadSurfaces? _surfaces;
    private RoadSurface _surface = RoadSurface.Asphalt;
    private float _nextCheck;

    protected override void Awake() => _vehicle = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (_vehicle is null || Skids is null || Tracks is null) return;
        if ((_nextCheck -= Host.Time.DeltaTime) <= 0f)
        {
            _nextCheck = SurfaceCheckSeconds;
            if (_surfaces is null or Component { IsDestroyed: true }) _surfaces = Scene.Find<IRoadSurfaces>();
            _surface = _surfaces?.At(Transform.Position) ?? RoadSurface.Asphalt;
        }
        float forward = _vehicle.IsFrozen ? 0f : _vehicle.ForwardSpeed;
        float speed = MathF.Abs(forward);
        // The pedal against the motion brakes; the brake pedal held while reversing only drives backwards.
        bool hardBrake = forward >= SkidSpeed ? _vehicle.BrakeInput >= SkidBrake : forward <= -SkidSpeed && _vehicle.ThrottleInput >= SkidBrake;
        var wheels = _vehicle.Wheels;
        for (int i = 0; i < wheels.Count && i < MaxWheels; i++)
        {
            var wheel = wheels[i];
            bool marks = wheel.IsGrounded && _surface switch
            {
                RoadSurface.Asphalt => hardBrake || (_vehicle.HandbrakeInput && wheel.Handbrake && speed >= SkidSpeed),
                RoadSurface.Snow => speed >= TrackSpeed,
                _ => false,
            };
            Lay(i, marks, wheel.ContactPoint, wheel.Radius * 0.6f, _surface == RoadSurface.Snow ? Tracks : Skids);
        }
    }

    private void Lay(int index, bool marks, Vector3 point, float width, GroundMarks set)
    {
        if (!marks) { _marking[index] = false; return; }
        if (!_marking[index])
        {
            (_marking[index], _last[index]) = (true, point);
            return;
        }
        float moved = Vector3.Distance(_last[index], point);
        if (moved > JumpLength) { _last[index] = point; return; }
        if (moved < PieceLength) return;
        set.Add(_last[index], point, width);
        _last[index] = point;
    }

    /// <summary>Builds the two sets of marks on objects under <paramref name="truck"/>, kept in the world's frame by the marks themselves.</summary>
    public static TyreMarks Build(GameObject truck)
    {
        var marks = truck.AddComponent<TyreMarks>();
        marks.Skids = truck.Scene.CreateObject("SkidMarks", truck).AddComponent<GroundMarks>();
        (marks.Skids.Capacity, marks.Skids.Lifetime) = (600, 25f);
        marks.Skids.Color = Color.FromHex(0x151515).WithAlpha(0.75f);
        marks.Tracks = truck.Scene.CreateObject("SnowTracks", truck).AddComponent<GroundMarks>();
        (marks.Tracks.Capacity, marks.Tracks.Lifetime) = (900, 40f);
        marks.Tracks.Color = Color.FromHex(0x8E9CAE).WithAlpha(0.55f);
        return marks;
    }
}
