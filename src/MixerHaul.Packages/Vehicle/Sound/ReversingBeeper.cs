using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>Beeps while the truck backs up in reverse gear; stops with the beep it is in once it no longer does.</summary>
public sealed class ReversingBeeper : Component
{
    /// <summary>Backwards speed, m/s, from which the truck counts as backing up.</summary>
    public const float BackingSpeed = 0.3f;

    private ReversingBeepSound? _sound;
    private AudioSource? _source;
    private VehicleController? _vehicle;

    public bool IsBeeping => _sound?.Active ?? false;

    protected override void Awake()
    {
        _vehicle = GetComponent<VehicleController>();
        _sound = new ReversingBeepSound();
        _source = AudioSource.CreateOn(GameObject, "ReversingBeeper", _sound);
        _source.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1.2f, 3.5f);
        _source.Volume = 0.35f;
        _source.SilentDistance = 150f;
    }

    protected override void Update()
    {
        if (_sound is null || _source is null || _vehicle is null) return;
        bool backing = !_vehicle.IsFrozen && _vehicle.Gear < 0 && _vehicle.ForwardSpeed < -BackingSpeed;
        if (backing == _sound.Active) return;
        if (backing)
        {
            _sound.Start();
            _source.Play();
        }
        else
        {
            _sound.Release();
        }
    }
}
