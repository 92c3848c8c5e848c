using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// Knocks when a wheel is thrown up by a kerb (or lands): its suspension jumps in further within one frame than
/// any road ripple would push it. Quiet while the truck is held still and for a moment after it appears.
/// </summary>
public sealed class KerbKnock : Component
{
    /// <summary>Jump of a wheel's suspension in one frame, metres, that counts as a knock.</summary>
    public const float JumpThreshold = 0.05f;

    /// <summary>Jump that makes the loudest knock.</summary>
    public const float HardJump = 0.2f;

    private const float SettleSeconds = 1f;
    private const float WheelQuietSeconds = 0.25f;

    private KerbKnockSound? _sound;
    private AudioSource? _source;
    private VehicleController? _vehicle;
    private float[] _lastCompression = [];
    private bool[] _lastGrounded = [];
    private float[] _quietUntil = [];
    private float _settled = SettleSeconds;

    /// <summary>How many knocks have sounded.</summary>
    public int Knocks { get; private set; }

    protected override void Awake()
    {
        _vehicle = GetComponent<VehicleController>();
        _sound = new KerbKnockSound();
        _source = AudioSource.CreateOn(GameObject, "KerbKnock", _sound);
        _source.SilentDistance = 120f;
    }

    protected override void Update()
    {
        if (_sound is null || _source is null || _vehicle is null) return;
        var wheels = _vehicle.Wheels;
        if (_lastCompression.Length != wheels.Count)
        {
            _lastCompression = new float[wheels.Count];
            _lastGrounded = new bool[wheels.Count];
            _quietUntil = new float[wheels.Count];
        }
        float now = (float)Host.Time.Time;
        bool listening = !_vehicle.IsFrozen && (_settled -= Host.Time.DeltaTime) <= 0f;
        if (_vehicle.IsFrozen) _settled = SettleSeconds * 0.5f;
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            float before = _lastGrounded[i] ? _lastCompression[i] : 0f;
            float jump = wheel.IsGrounded ? wheel.Compression - before : 0f;
            _lastCompression[i] = wheel.Compression;
            _lastGrounded[i] = wheel.IsGrounded;
            if (!listening || jump < JumpThreshold || now < _quietUntil[i]) continue;
            _quietUntil[i] = now + WheelQuietSeconds;
            Knocks++;
            _sound.Trigger(jump / HardJump);
            _source.Transform.LocalPosition = wheel.Position;
            _source.Play();
        }
    }
}
