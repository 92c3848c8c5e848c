/*
 * Each frame turns the truck's speed and the surface beneath it into an emission rate, which Feed
 * passes to the left and right effects, each gated by its own rear wheel's ground contact. The
 * surface is looked up on a timer and kept in a field between lookups, so Update and Feed work
 * from the same answer. Build prepares an effect with a zero rate, leaving Update to raise it.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Packages.Vehicle.Effects;

/// <summary>
/// What the rear wheels throw up behind them: dust on sand and grass, powder in snow, nothing on asphalt. More
/// the faster the truck goes, nothing while it stands or is off the ground.
/// </summary>
public sealed class WheelSpray : Component
{
    public const float SurfaceCheckSeconds = 0.25f;
    public const float StillSpeed = 1.5f;
    public const float RatePerMetrePerSecond = 4f;
    public const float MaxRate = 80f;

    [Required] public ParticleEffect? Left;
    [Required] public ParticleEffect? Right;

    private static readonly Color DustStart = Color.FromHex(0xA8926E).WithAlpha(0.5f);
    private static readonly Color DustEnd = Color.FromHex(0xC2AD88).WithAlpha(0f);
    private static readonly Color SnowStart = Color.FromHex(0xF4F8FC).WithAlpha(0.75f);
    private static readonly Color SnowEnd = Color.FromHex(0xE8F0F8).WithAlpha(0f);

    private VehicleController? _vehicle;
    private IRoadSurfaces? _surfaces;
    private RoadSurface _surface = RoadSurface.Asphalt;
    private float _nextCheck;

    public RoadSurface Surface => _surface;

    protected override void Awake() => _vehicle = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (Left is null || Right is null || _vehicle is null) return;
        // The countdown starts at zero, so the first update that gets here looks the surface up at
        // once.
        if ((_nextCheck -= Host.Time.DeltaTime) <= 0f)
        {
            _nextCheck = SurfaceCheckSeconds;
            // A destroyed component still leaves a non-null reference, hence the second test. With
            // no provider found, the surface falls back to asphalt and the search repeats at the
            // next check.
            if (_surfaces is null or Component { IsDestroyed: true }) _surfaces = Scene.Find<IRoadSurfaces>();
            _surface = _surfaces?.At(Transform.Position) ?? RoadSurface.Asphalt;
        }
        float speed = _vehicle.IsFrozen ? 0f : MathF.Abs(_vehicle.ForwardSpeed);
        // Off asphalt, 1.5 m/s gives 6, 10 m/s gives 40, and from 20 m/s the rate stays at 80.
        float rate = _surface == RoadSurface.Asphalt || speed < StillSpeed ? 0f : MathF.Min(MaxRate, speed * RatePerMetrePerSecond);
        Feed(Left, _vehicle.RearLeft, rate, speed);
        Feed(Right, _vehicle.RearRight, rate, speed);
    }

    private void Feed(ParticleEffect spray, VehicleWheel wheel, float rate, float speed)
    {
        bool snow = _surface == RoadSurface.Snow;
        // An airborne wheel only zeroes the rate; the effect itself is kept playing, ready for
        // landing.
        spray.Rate = wheel.IsGrounded ? rate : 0f;
        spray.Speed = 0.8f + 0.12f * speed;
        spray.StartColor = snow ? SnowStart : DustStart;
        spray.EndColor = snow ? SnowEnd : DustEnd;
        if (!spray.IsPlaying) spray.Play();
    }

    /// <summary>Builds one wheel's spray on <paramref name="nozzle"/>, whose forward points back and up from the tyre.</summary>
    public static ParticleEffect Build(GameObject nozzle)
    {
        var spray = nozzle.AddComponent<ParticleEffect>();
        spray.Capacity = 128;
        spray.Rate = 0f;
        spray.Spread = 25f;
        spray.Lifetime = 1.6f;
        spray.Gravity = new Vector3(0f, -1.2f, 0f);
        spray.StartSize = 0.35f;
        spray.EndSize = 1.8f;
        spray.StartColor = DustStart;
        spray.EndColor = DustEnd;
        return spray;
    }
}
