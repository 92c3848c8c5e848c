using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Missions;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Sounds;

/// <summary>
/// The rumble of the drum it sits on: sounding while the drum turns either way, faster and louder with its
/// speed, heavier once the truck carries its load of cement.
/// </summary>
public sealed class DrumRumble : Component
{
    private DrumRumbleSound? _sound;
    private AudioSource? _source;
    private Rotate? _drum;
    private VehicleController? _truck;
    private float _emptyMass;

    /// <summary>Drum turns per second the rumble follows now.</summary>
    public float Speed => _sound?.Speed ?? 0f;

    /// <summary>How full the drum sounds, 0 to 1.</summary>
    public float Load => _sound?.Load ?? 0f;

    public bool IsSounding => _source?.IsPlaying ?? false;

    protected override void Awake()
    {
        _drum = GetComponent<Rotate>();
        _truck = GameObject.GetComponentInParent<VehicleController>();
        _sound = new DrumRumbleSound();
        _source = AudioSource.CreateOn(GameObject, "DrumRumble", _sound);
        _source.Volume = 0.2f;
        _source.SilentDistance = 150f;
    }

    protected override void Start()
    {
        if (_truck is not null) _emptyMass = _truck.Mass;
    }

    protected override void Update()
    {
        if (_sound is null || _source is null || _drum is null) return;
        bool turning = _drum.TurnsForward != _drum.TurnsBackward;
        // The drum turns by whole degrees per frame at 60 frames a second.
        _sound.Speed = turning ? MathF.Abs(_drum.DegreesPerFrame) * 60f / 360f : 0f;
        _sound.Load = _truck is null ? 0f : Math.Clamp((_truck.Mass - _emptyMass) / LoadTruckTrigger.CementMass, 0f, 1f);
        if (turning && !_source.IsPlaying) _source.Play();
    }
}
