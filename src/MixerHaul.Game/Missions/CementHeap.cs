using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Lives on the truck's chute: while the chute pours, a heap of cement grows where its stream lands and the stream
/// ends on the heap's top. The heap stays where it was poured and starts again from nothing at the next pour.
/// </summary>
public sealed class CementHeap : Component
{
    /// <summary>The heap's own object, outside the truck so it stays when the truck drives off; a unit-sized mesh.</summary>
    [Required] public GameObject? Heap;

    public float GroundY;

    /// <summary>Seconds of pouring to a full heap.</summary>
    public float FillSeconds = UnloadCement.UnloadingSeconds;

    public Vector3 FullSize = new(2.4f, 0.9f, 2.4f);

    private ParticleEffect? _stream;
    private float _fill;

    /// <summary>How full the heap is, 0 to 1.</summary>
    public float Fill => _fill;

    protected override void Awake() => _stream = GetComponent<ParticleEffect>();

    protected override void OnEnable()
    {
        if (Heap is null) return;
        _fill = 0f;
        Heap.Transform.Position = _stream?.LandingPoint(GroundY) ?? Transform.Position with { Y = GroundY };
        Shape();
        Heap.SetActive(true);
    }

    protected override void Update()
    {
        if (Heap is null || _stream is not { IsPlaying: true } || _fill >= 1f) return;
        _fill = MathF.Min(1f, _fill + Host.Time.DeltaTime / FillSeconds);
        Shape();
    }

    private void Shape()
    {
        // A pile spreads as it rises: its size goes with the cube root of what is in it, so it never pops up tall.
        float grown = MathF.Cbrt(MathF.Max(_fill, 0.001f));
        var size = FullSize * grown;
        Heap!.Transform.LocalScale = size;
        if (_stream is not null) _stream.FloorY = GroundY + size.Y;
    }
}
