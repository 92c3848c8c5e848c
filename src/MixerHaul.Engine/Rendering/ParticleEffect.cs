using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A stream of small particles emitted from its object along its forward (−Z) within a cone, simulated on
/// game time in world space (cement pouring, water spray). Allocates nothing while it runs.
/// </summary>
public sealed class ParticleEffect : Component
{
    public float Rate = 80f;
    public float Lifetime = 1.2f;
    public float Speed = 3f;

    /// <summary>Half-angle of the emission cone in degrees.</summary>
    public float Spread = 12f;
    public Vector3 Gravity = new(0, -9.81f, 0);
    public float StartSize = 0.18f;
    public float EndSize = 0.4f;
    public Color StartColor = Color.FromHex(0x9A9A94);
    public Color EndColor = Color.FromHex(0x7D7D78).WithAlpha(0.6f);
    public bool PlayOnEnable = true;
    public int Capacity = 256;

    /// <summary>Seconds of its own motion each particle is drawn stretched over: a jet or a pour reads as a stream, not a row of dots.</summary>
    public float Stretch;

    /// <summary>World height below which a particle is gone: a pour ends where it lands instead of sinking into the ground.</summary>
    public float FloorY = float.NegativeInfinity;

    private Particle[] _particles = [];
    private int _count;
    /// <summary>
    /// Fraction of a particle still owed, carried between frames so that Rate holds at any frame
    /// length.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// Must stay non-zero: the shifts and XORs in Next would turn zero into zero forever.
    /// </summary>
    private uint _seed = 2463534242;

    public bool IsPlaying { get; private set; }
    public int Count => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    /// <summary>Stops emitting and removes the particles already out.</summary>
    public void Clear()
    {
        IsPlaying = false;
        _count = 0;
    }

    /// <summary>
    /// Update removes a particle once Age reaches Lifetime, so the ratio stays below 1 for live
    /// ones.
    /// </summary>
    public float SizeAt(in Particle particle) => StartSize + (EndSize - StartSize) * (particle.Age / particle.Lifetime);

    public Color ColorAt(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Age / particle.Lifetime);

    /// <summary>
    /// Where a particle sent straight along the emitter's axis at its mean speed comes down to a height, or the
    /// emitter itself when it never gets there (pointed up with no pull downward).
    /// </summary>
    public Vector3 LandingPoint(float floorY)
    {
        var start = Transform.Position;
        var velocity = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation) * Speed;
        float drop = start.Y - floorY;
        float g = -Gravity.Y;
        float t;
        if (MathF.Abs(g) < 1e-5f) t = velocity.Y < -1e-5f ? drop / -velocity.Y : -1f;
        else
        {
            float root = velocity.Y * velocity.Y + 2f * g * drop;
            t = root < 0f ? -1f : (velocity.Y + MathF.Sqrt(root)) / g;
        }
        if (t < 0f) return start;
        var landing = start + velocity * t + 0.5f * Gravity * t * t;
        return landing with { Y = floorY };
    }

    protected internal override void Awake() => _particles = new Particle[Capacity];

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void OnCloned(IReadOnlyDictionary<object, object> copies) => _particles = new Particle[Capacity];

    protected internal override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (dt <= 0f) return;
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles[i] = _particles[--_count]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            if (p.Position.Y < FloorY) _particles[i] = _particles[--_count];
        }
        if (!IsPlaying) return;
        _emitDebt += Rate * dt;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        float spread = MathF.Tan(Spread * MathF.PI / 180f);
        while (_emitDebt >= 1f && _count < _particles.Length)
        {
            _emitDebt -= 1f;
            var local = Vector3.Normalize(new Vector3((Next() * 2 - 1) * spread, (Next() * 2 - 1) * spread, -1f));
            _particles[_count++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rotation) * Speed * (0.8f + 0.4f * Next()),
                Lifetime = Lifetime * (0.8f + 0.4f * Next()),
            };
        }
        if (_count == _particles.Length) _emitDebt = 0f;
    }

    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The low 24 bits over 2^24 give a value from 0 up to, but not including, 1.
        return (_seed & 0xFFFFFF) / 16777216f;
    }
}
