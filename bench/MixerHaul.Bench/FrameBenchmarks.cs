/*
 * Measures three pieces of frame work on a headless gameplay scene that Setup has already run for
 * 600 ticks. Tick moves the scene on with each call, while MixSound and Gather work on the scene
 * without ticking it. The snapshot, mixer and sound buffer are fields, so creating them is not
 * part of the measured work.
 */
using BenchmarkDotNet.Attributes;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;

namespace MixerHaul.Bench;

/// <summary>Hot paths of a frame measured by BenchmarkDotNet: the game's tick, the sound mix and the renderer's per-frame gathering.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost _host = null!;
    private readonly SceneSnapshot _snapshot = new();
    private readonly AudioMixer _mixer = new();
    private readonly float[] _frameOfSound = new float[AudioMixer.DefaultSampleRate / 60];

    [GlobalSetup]
    public void Setup() => _host = BenchHost.GameplayScene(warmUpFrames: 600);

    [Benchmark(Description = "gameplay tick (1/60 s)")]
    public void Tick() => _host.Tick(BenchHost.FrameTime);

    [Benchmark(Description = "mix 1/60 s of the scene's sound")]
    public float MixSound()
    {
        _mixer.Render(_host, _frameOfSound);
        // Returning a result keeps the work from being optimised away as unused.
        return _frameOfSound[^1];
    }

    [Benchmark(Description = "gather renderers, cameras, lights")]
    public int Gather()
    {
        _snapshot.Gather(_host.ActiveScene!);
        return _snapshot.Items.Count;
    }
}
