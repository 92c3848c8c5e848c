/*
 * Splits a frame's drawing time among its stages. DrawStarted sets the clock, each StageDone
 * charges the time since the previous boundary to one stage or render-texture camera, and
 * FrameDone closes the frame. The Samples run in step: Update.Count is the index of the open
 * frame, so nothing but FrameDone may add to Update.
 */
using System.Diagnostics;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Bench.Drive;

/// <summary>Times each part of the frames it is attached to, waiting for the GPU at every boundary.</summary>
internal sealed class StageTimer : IFrameProfiler
{
    private readonly int _capacity;
    private readonly Samples[] _stages;
    private readonly List<(Camera Camera, Samples Times)> _textures = new();
    private long _last;

    public StageTimer(int capacity)
    {
        _capacity = capacity;
        _stages = new Samples[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < _stages.Length; i++) _stages[i] = new Samples(capacity);
        Update = new Samples(capacity);
        Swap = new Samples(capacity);
    }

    public Samples Update { get; }

    public Samples Swap { get; }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => Update.Count;

    public Samples Stage(FrameStage stage) => _stages[(int)stage];

    /// <summary>Each render-texture camera seen, named by its object, with its times.</summary>
    public IEnumerable<(string Name, Samples Times)> Textures =>
        _textures.Select(t => (t.Camera.GameObject.Name, t.Times));

    public void Clear()
    {
        // Texture cameras stay listed with emptied samples, so frames after a warm-up need not
        // create them again.
        foreach (var stage in _stages) stage.Clear();
        foreach (var (_, times) in _textures) times.Clear();
        Update.Clear();
        Swap.Clear();
    }

    public void DrawStarted()
    {
        GlFinish.Wait();
        _last = Stopwatch.GetTimestamp();
    }

    public void StageDone(FrameStage stage, Camera? camera)
    {
        // Without the wait, GPU work still queued from this stage would be charged to a later one.
        GlFinish.Wait();
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        // AddTo sums, so a stage reported twice in a frame, at 2 ms and 3 ms, records 5 ms.
        if (stage == FrameStage.RenderTexture && camera is not null) TimesOf(camera).AddTo(Frames, ms);
        else _stages[(int)stage].AddTo(Frames, ms);
    }

    /// <summary>Closes the frame with the game update before the drawing and the swap after it.</summary>
    public void FrameDone(double updateMs, double swapMs)
    {
        int frame = Frames;
        // Adding zero opens an entry for whatever was not drawn this frame, so a texture redrawn
        // every other frame counts 0 ms in between.
        foreach (var stage in _stages) stage.AddTo(frame, 0);
        foreach (var (_, times) in _textures) times.AddTo(frame, 0);
        Swap.Add(swapMs);
        Update.Add(updateMs);
    }

    private Samples TimesOf(Camera camera)
    {
        foreach (var (known, times) in _textures)
            if (ReferenceEquals(known, camera)) return times;
        var added = new Samples(_capacity);
        _textures.Add((camera, added));
        return added;
    }
}
