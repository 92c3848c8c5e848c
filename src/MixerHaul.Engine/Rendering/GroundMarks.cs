using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// A fixed ring of marks laid on the ground (skid marks, tracks in snow) that fade over their lifetime. When the
/// ring is full the oldest mark is written over, so a long slide never allocates and never grows without end.
/// </summary>
public sealed class GroundMarks : Component
{
    public int Capacity = 512;
    public float Lifetime = 20f;

    /// <summary>The last share of its life over which a mark fades out.</summary>
    public float FadeShare = 0.4f;
    public Color Color = Color.FromHex(0x1A1A1A).WithAlpha(0.7f);

    private GroundMark[] _marks = [];
    private int _next;
    private int _count;

    /// <summary>Every slot of the ring, the faded ones included: see <see cref="AlphaAt"/>.</summary>
    public ReadOnlySpan<GroundMark> Marks => _marks.AsSpan(0, _count);

    public int LiveCount
    {
        get
        {
            int live = 0;
            foreach (ref readonly var mark in Marks)
                if (mark.Age < Lifetime) live++;
            return live;
        }
    }

    public void Add(Vector3 start, Vector3 end, float width)
    {
        if (_marks.Length == 0) return;
        _marks[_next] = new GroundMark { Start = start, End = end, Width = width };
        _next = (_next + 1) % _marks.Length;
        if (_count < _marks.Length) _count++;
    }

    /// <summary>How opaque a mark is now: full until it starts to fade, nothing once its life is over.</summary>
    public float AlphaAt(in GroundMark mark)
    {
        if (mark.Age >= Lifetime) return 0f;
        float fadeFrom = Lifetime * (1f - FadeShare);
        if (mark.Age <= fadeFrom) return Color.A;
        return Color.A * (Lifetime - mark.Age) / (Lifetime - fadeFrom);
    }

    public void Clear()
    {
        _count = 0;
        _next = 0;
    }

    protected internal override void Awake() => _marks = new GroundMark[Capacity];

    protected internal override void OnCloned(IReadOnlyDictionary<object, object> copies)
    {
        _marks = new GroundMark[Capacity];
        Clear();
    }

    protected internal override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < _count; i++) _marks[i].Age += dt;
    }
}
