using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// The truck's horn: it sounds while its key (H), its gamepad control (B) or the on-screen horn button is held, or
/// for the seconds given to <see cref="Honk"/> (the autopilot greeting a site).
/// </summary>
public sealed class TruckHorn : Component
{
    private HornSound? _sound;
    private AudioSource? _source;
    private bool _buttonHeld;
    private float _honkLeft;

    public bool IsSounding => _sound?.Pressed ?? false;

    /// <summary>The on-screen horn button, pressed or let go.</summary>
    public void HoldButton(bool held) => _buttonHeld = held;

    public void Honk(float seconds) => _honkLeft = MathF.Max(_honkLeft, seconds);

    protected override void Awake()
    {
        _sound = new HornSound();
        _source = AudioSource.CreateOn(GameObject, "Horn", _sound);
        _source.FullVolumeDistance = 20f;
        _source.SilentDistance = 400f;
    }

    protected override void Update()
    {
        if (_sound is null || _source is null) return;
        var input = Host.Input;
        _honkLeft = MathF.Max(0f, _honkLeft - Host.Time.DeltaTime);
        var bindings = VehicleSettings.Of(Host).Bindings;
        bool held = bindings.IsHeld(input, ControlAction.Horn) || _buttonHeld || _honkLeft > 0f;
        if (held == _sound.Pressed) return;
        _sound.Pressed = held;
        // Pressed again while dying away, the horn swells back from where it is.
        if (held && !_source.IsPlaying) _source.Play();
    }
}
