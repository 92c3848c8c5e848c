using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>Lets the air brakes hiss once each time the truck comes to a stop after it was really moving.</summary>
public sealed class AirBrakeHiss : Component
{
    /// <summary>Speed, m/s, the truck must have reached for its next stop to hiss.</summary>
    public const float MovingSpeed = 2f;

    /// <summary>Speed, m/s, below which the truck has stopped.</summary>
    public const float StoppedSpeed = 0.3f;

    private AirBrakeHissSound? _sound;
    private AudioSource? _source;
    private VehicleController? _vehicle;
    private bool _moving;

    /// <summary>How many times the brakes have hissed.</summary>
    public int Hisses { get; private set; }

    protected override void Awake()
    {
        _vehicle = GetComponent<VehicleController>();
        _sound = new AirBrakeHissSound();
        _source = AudioSource.CreateOn(GameObject, "AirBrakes", _sound);
        _source.Volume = 0.8f;
        _source.SilentDistance = 150f;
    }

    protected override void Update()
    {
        if (_sound is null || _source is null || _vehicle is null) return;
        float speed = _vehicle.IsFrozen ? 0f : MathF.Abs(_vehicle.ForwardSpeed);
        if (speed > MovingSpeed) _moving = true;
        if (!_moving || speed >= StoppedSpeed) return;
        _moving = false;
        Hisses++;
        _sound.Trigger();
        _source.Play();
    }
}
