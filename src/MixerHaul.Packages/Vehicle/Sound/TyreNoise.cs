using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// The tyres' noise on the road: it follows the truck's speed, only as far as its wheels touch the ground, and
/// the surface under the truck, which the scene's <see cref="IRoadSurfaces"/> tells (asphalt where there is none).
/// </summary>
public sealed class TyreNoise : Component
{
    /// <summary>How often the surface under the truck is looked up, seconds.</summary>
    public const float SurfaceCheckSeconds = 0.25f;

    /// <summary>Speed, m/s, below which the truck stands: a settling creep makes no sound.</summary>
    public const float StillSpeed = 0.3f;

    private TyreNoiseSound? _sound;
    private AudioSource? _source;
    private VehicleController? _vehicle;
    private IRoadSurfaces? _surfaces;
    private float _nextCheck;

    public TyreNoiseSound? Sound => _sound;

    protected override void Awake()
    {
        _vehicle = GetComponent<VehicleController>();
        _sound = new TyreNoiseSound();
        _source = AudioSource.CreateOn(GameObject, "TyreNoise", _sound);
        _source.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0.4f, 0f);
        _source.Volume = 0.3f;
        _source.FullVolumeDistance = 8f;
        _source.SilentDistance = 150f;
    }

    protected override void Update()
    {
        if (_sound is null || _source is null || _vehicle is null) return;
        var wheels = _vehicle.Wheels;
        int grounded = 0;
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].IsGrounded) grounded++;
        float speed = _vehicle.IsFrozen || wheels.Count == 0 ? 0f : MathF.Abs(_vehicle.ForwardSpeed) * grounded / wheels.Count;
        _sound.Speed = speed < StillSpeed ? 0f : speed;
        if ((_nextCheck -= Host.Time.DeltaTime) <= 0f)
        {
            _nextCheck = SurfaceCheckSeconds;
            if (_surfaces is null or Component { IsDestroyed: true }) _surfaces = Scene.Find<IRoadSurfaces>();
            _sound.Surface = _surfaces?.At(Transform.Position) ?? RoadSurface.Asphalt;
        }
        if (speed >= StillSpeed && !_source.IsPlaying) _source.Play();
    }
}
