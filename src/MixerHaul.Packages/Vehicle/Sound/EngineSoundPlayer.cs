using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;

using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// Plays the truck's diesel on the audio source of its object: pitch and knock follow the revs and load,
/// the volume grows with the load but never exceeds the truck's <see cref="VehicleController.MaxEngineSoundVolume"/>;
/// fading out when the engine stops.
/// </summary>
public sealed class EngineSoundPlayer : Component
{
    private DieselEngineSound _sound = new();
    private AudioSource? _source;
    private VehicleController? _vehicle;

    public DieselEngineSound Sound => _sound;

    protected override void Awake()
    {
        _vehicle = GetComponent<VehicleController>();
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _source.Generator = _sound;
        _source.Group = SoundGroup.Engine;
    }

    protected override void OnCloned(IReadOnlyDictionary<object, object> copies) => _sound = new DieselEngineSound();

    protected override void Update()
    {
        if (_source is null || _vehicle is null) return;
        if (!_vehicle.EngineRunning)
        {
            // The diesel keeps its last revs, so the mixer's fade-out has a sound to fade.
            if (_source.IsPlaying) _source.Stop();
            return;
        }
        _sound.Rpm = _vehicle.EngineRpm;
        _sound.Load = _vehicle.EngineLoad;
        float max = Math.Clamp(_vehicle.MaxEngineSoundVolume, 0f, 1f);
        float revs = _vehicle.Drivetrain.MaxRpm > 0f ? _vehicle.EngineRpm / _vehicle.Drivetrain.MaxRpm : 0f;
        _source.Volume = max * Math.Clamp(0.55f + 0.25f * _vehicle.EngineLoad + 0.2f * revs, 0f, 1f);
        if (!_source.IsPlaying) _source.Play();
    }
}
