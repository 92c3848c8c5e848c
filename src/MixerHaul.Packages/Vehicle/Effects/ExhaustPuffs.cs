using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Effects;

/// <summary>The exhaust: a thin haze at idle, thick dark puffs that leave faster while the throttle is open, nothing with the engine off.</summary>
public sealed class ExhaustPuffs : Component
{
    public const float IdleRate = 4f;
    public const float ThrottleRate = 22f;

    [Required] public ParticleEffect? Pipe;

    private VehicleController? _vehicle;

    protected override void Awake() => _vehicle = GetComponent<VehicleController>();

    protected override void Update()
    {
        if (Pipe is null || _vehicle is null) return;
        float throttle = Math.Clamp(_vehicle.ThrottleInput, 0f, 1f);
        bool running = _vehicle.EngineRunning;
        Pipe.Rate = running ? IdleRate + ThrottleRate * throttle : 0f;
        Pipe.Speed = 1.2f + 2.4f * throttle;
        if (running && !Pipe.IsPlaying) Pipe.Play();
    }

    /// <summary>Builds the pipe's puffs on <paramref name="pipe"/>, whose forward is the way the gas leaves.</summary>
    public static ParticleEffect Build(GameObject pipe)
    {
        var puffs = pipe.AddComponent<ParticleEffect>();
        puffs.Capacity = 96;
        puffs.Rate = IdleRate;
        puffs.Spread = 14f;
        puffs.Lifetime = 1.4f;
        puffs.Gravity = new System.Numerics.Vector3(0f, 0.5f, 0f);
        puffs.StartSize = 0.3f;
        puffs.EndSize = 1.6f;
        puffs.StartColor = Color.FromHex(0x4A4A4A).WithAlpha(0.45f);
        puffs.EndColor = Color.FromHex(0x9A9A9A).WithAlpha(0f);
        return puffs;
    }
}
