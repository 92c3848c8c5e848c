using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>
/// Ticks behind the dashboard each time the indicator lamps go on and tocks each time they go off. The relay is
/// in the cab: clear and close to a driver sitting there, faint and muffled to a camera outside.
/// </summary>
public sealed class IndicatorRelay : Component
{
    /// <summary>The lamps the relay switches; any of them lit counts as on.</summary>
    public GameObject?[] Lamps = [];

    /// <summary>Where the relay sits from the driver's seat: under the dashboard, ahead and to the right.</summary>
    private static readonly Vector3 FromSeat = new(0.3f, -0.25f, -0.7f);

    private IndicatorTickSound? _sound;
    private AudioSource? _source;
    private MeshRenderer?[] _renderers = [];
    private bool _lit;

    /// <summary>Ticks and tocks so far.</summary>
    public int Ticks { get; private set; }

    protected override void Awake()
    {
        _sound = new IndicatorTickSound();
        _source = AudioSource.CreateOn(GameObject, "IndicatorRelay", _sound);
        _source.InCab = true;
        _source.Volume = 0.55f;
        _source.FullVolumeDistance = 1.5f;
        _source.SilentDistance = 30f;
    }

    protected override void Start()
    {
        if (_source is not null && GetComponent<VehicleController>() is { } vehicle)
            _source.Transform.LocalPosition = vehicle.DriverSeat + FromSeat;
        _renderers = new MeshRenderer?[Lamps.Length];
        for (int i = 0; i < Lamps.Length; i++) _renderers[i] = Lamps[i]?.GetComponent<MeshRenderer>();
    }

    protected override void LateUpdate()
    {
        if (_sound is null || _source is null) return;
        bool lit = false;
        foreach (var renderer in _renderers) lit |= renderer is { Enabled: true };
        if (lit == _lit) return;
        _lit = lit;
        Ticks++;
        _sound.Trigger(lit);
        _source.Play();
    }
}
