/*
 * Checks the audio mixer by rendering samples into arrays and reading off levels, with no sound
 * device. Each test builds a Rig, which holds a small scene, an optional listener and one mixer,
 * adds sources that play simple generated signals, and renders one or more blocks. The mixer keeps
 * its state between blocks, so fades and filters carry on from one render to the next, and the
 * order of changes and renders matters. Steady levels make the gain visible in a single sample,
 * while sines are compared by their RMS.
 */
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Audio;

public class AudioMixerTests
{
    /// <summary>A steady level, or a sine, so what the mixer does to it can be read off exactly.</summary>
    private sealed class TestTone(float level, float hz = 0f, float lengthSeconds = float.PositiveInfinity) : ISoundGenerator
    {
        private double _phase;
        /// <summary>
        /// Seconds generated so far; it advances with the samples filled, so a sound's end depends
        /// on rendering and not on the clock.
        /// </summary>
        private double _played;

        public bool Finished => _played >= lengthSeconds;

        public void Fill(Span<float> samples, int sampleRate, AudioSource source)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                // The phase is a fraction of a turn and wraps at 1, which keeps it precise over
                // long renders; at 0 Hz it stays put and the level is used directly.
                _phase = (_phase + hz / sampleRate) % 1.0;
                // The length is checked per sample, so a sound can end in the middle of a block
                // and leave zeros behind it.
                samples[i] = _played < lengthSeconds ? (hz == 0f ? level : level * MathF.Sin((float)(_phase * Math.Tau))) : 0f;
                _played += 1.0 / sampleRate;
            }
        }
    }

    /// <summary>A full-scale level that flips to the other side when played again: the harshest start, stop and restart.</summary>
    private sealed class FlippingLevel : ISoundGenerator
    {
        public float Level = 0.9f;

        public void Fill(Span<float> samples, int sampleRate, AudioSource source) => samples.Fill(Level);
    }

    private sealed class Rig
    {
        public Rig(bool withListener = true)
        {
            // The callback runs with the scene at hand and may leave Listener null, which is how a
            // scene without one is tested.
            Test = new TestScene(scene =>
            {
                if (!withListener) return;
                Listener = scene.CreateObject("Listener").AddComponent<AudioListener>();
            });
            Test.Step();
            // Full master volume lets the tests compare samples with the generator's level
            // directly.
            Test.Host.Audio.MasterVolume = 1f;
        }

        public TestScene Test { get; }
        public AudioListener? Listener { get; private set; }
        public AudioMixer Mixer { get; } = new();

        public AudioSource Source(ISoundGenerator generator, Vector3 at, SoundGroup group = SoundGroup.Effects, bool spatial = true)
        {
            var source = Test.Scene.CreateObject("Source").AddComponent<AudioSource>();
            source.Generator = generator;
            source.Group = group;
            source.Spatial = spatial;
            source.Transform.Position = at;
            // Played last, once the generator, group and position are set.
            source.Play();
            return source;
        }

        /// <summary>
        /// 4410 samples are a tenth of a second at 44100 Hz, long enough for the default start fade
        /// to be over by the last sample.
        /// </summary>
        public float[] Render(int samples = 4410)
        {
            var output = new float[samples];
            Mixer.Render(Test.Host, output);
            return output;
        }
    }

    /// <summary>
    /// For a sine this gives its amplitude divided by the square root of two; for a steady signal,
    /// its level.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(24f, 0.4980f)]
    [InlineData(100f, 0.0937f)]
    [InlineData(200f, 0f)]
    [InlineData(500f, 0f)]
    public void A_sound_in_the_world_fades_with_its_distance_from_the_listener(float distance, float expected)
    {
        var rig = new Rig();
        rig.Source(new TestTone(0.5f), new Vector3(distance, 0, 0));

        // Reads the last sample, after the start fade. At 24 m the expected level is 0.5 times
        // 0.498, or 0.249.
        Assert.Equal(0.5f * expected, rig.Render()[^1], 3);
        Assert.Equal(expected, DistanceFade.Gain(distance, 12f, 200f), 3);
    }

    [Fact]
    public void The_fade_never_grows_with_distance()
    {
        float last = 1f;
        for (float d = 0f; d < 250f; d += 0.5f)
        {
            float gain = DistanceFade.Gain(d, 12f, 200f);
            // The previous gain is the upper bound for the next, and starting at 1 also keeps the
            // first from exceeding full volume.
            Assert.InRange(gain, 0f, last);
            last = gain;
        }
    }

    [Fact]
    public void Interface_sounds_and_a_scene_without_a_listener_play_at_full_volume_wherever_they_are()
    {
        var rig = new Rig();
        // At 1000 m a spatial source heard by a listener would be silent, so full volume shows
        // that the distance was ignored.
        rig.Source(new TestTone(0.25f), new Vector3(1000, 0, 0), SoundGroup.Interface, spatial: false);
        Assert.Equal(0.25f, rig.Render()[^1], 4);

        var bare = new Rig(withListener: false);
        bare.Source(new TestTone(0.25f), new Vector3(1000, 0, 0));
        Assert.Equal(0.25f, bare.Render()[^1], 4);
    }

    [Theory]
    [InlineData(100f, 0.62f, 0.72f)]
    [InlineData(6000f, 0f, 0.1f)]
    public void In_the_cab_sounds_of_the_world_are_muffled_most_in_the_treble(float hz, float least, float most)
    {
        var rig = new Rig();
        rig.Source(new TestTone(0.5f, hz), Vector3.Zero);
        float open = Rms(rig.Render());
        rig.Listener!.Muffled = true;
        // This block is thrown away so that the change to the muffled sound is not part of the
        // measurement.
        rig.Render();
        float muffled = Rms(rig.Render());

        // The ratio to the open sound cancels the tone's own level: the low tone keeps about two
        // thirds, the high one a tenth at most.
        Assert.InRange(muffled / open, least, most);
    }

    [Fact]
    public void Interface_sounds_are_not_muffled_in_the_cab()
    {
        var rig = new Rig();
        rig.Listener!.Muffled = true;
        rig.Source(new TestTone(0.5f, 6000f), Vector3.Zero, SoundGroup.Interface, spatial: false);

        // An untouched sine of amplitude 0.5 has an RMS of about 0.354.
        Assert.Equal(0.5f / MathF.Sqrt(2f), Rms(rig.Render()), 2);
    }

    /// <summary>
    /// Each sum has one term per group, 0.2 at full volume and 0.05 at a quarter. Turning down the
    /// effects lowers two terms, since the ambience follows them. Halved by the master, the sums
    /// give 0.325 or 0.25, below the clipping level.
    /// </summary>
    [Theory]
    [InlineData(SoundGroup.Engine, 0.2f + 0.2f + 0.2f + 0.05f)]
    [InlineData(SoundGroup.Interface, 0.2f + 0.2f + 0.2f + 0.05f)]
    [InlineData(SoundGroup.Ambience, 0.2f + 0.2f + 0.2f + 0.05f)]
    [InlineData(SoundGroup.Effects, 0.2f + 0.2f + 0.05f + 0.05f)]
    public void Each_group_volume_scales_its_own_sounds_the_effects_the_ambience_too_and_the_master_all(SoundGroup turnedDown, float mixed)
    {
        var rig = new Rig();
        foreach (var group in Enum.GetValues<SoundGroup>()) rig.Source(new TestTone(0.2f), Vector3.Zero, group);
        rig.Test.Host.Audio.SetGroupVolume(turnedDown, 0.25f);
        rig.Test.Host.Audio.MasterVolume = 0.5f;

        Assert.Equal(0.5f * mixed, rig.Render()[^1], 4);
        // The ambience still reports 1 when the effects are turned down: the link between them
        // acts in the mix, not in the stored setting.
        foreach (var group in Enum.GetValues<SoundGroup>())
            Assert.Equal(group == turnedDown ? 0.25f : 1f, rig.Test.Host.Audio.GroupVolume(group));
    }

    [Fact]
    public void A_change_of_volume_glides_over_a_block_instead_of_jumping()
    {
        var rig = new Rig();
        var source = rig.Source(new TestTone(0.5f), Vector3.Zero);
        // Gets the start fade out of the way, so the next block shows the volume change alone.
        rig.Render();
        source.Volume = 0f;
        var block = rig.Render(1000);

        Assert.Equal(0.5f, block[0], 2);
        // Halfway through the 1000 samples the level is half of 0.5, which shows a straight glide
        // across the whole block.
        Assert.Equal(0.25f, block[499], 2);
        Assert.Equal(0f, block[^1], 4);
    }

    [Fact]
    public void Stopped_disabled_and_hidden_sources_are_silent_and_a_finished_sound_stops_its_source()
    {
        var rig = new Rig();
        rig.Source(new TestTone(0.3f), Vector3.Zero).Stop();
        rig.Source(new TestTone(0.3f), Vector3.Zero).Enabled = false;
        rig.Source(new TestTone(0.3f), Vector3.Zero).GameObject.SetActive(false);
        // 0.05 s are 2205 samples, so this sound ends halfway through the first block.
        var once = rig.Source(new TestTone(0.3f, lengthSeconds: 0.05f), Vector3.Zero);

        var first = rig.Render();
        // Sample 400 lies after the start fade and before the end; a level of exactly one source
        // shows that the other three add nothing.
        Assert.Equal(0.3f, first[400], 4);
        Assert.Equal(0f, first[^1]);
        Assert.False(once.IsPlaying);
        Assert.All(rig.Render(), s => Assert.Equal(0f, s));
    }

    public enum Edge { Play, Stop, Disable, Hide, Destroy, Restart, Mute }

    /// <summary>The largest jump between neighbouring samples of what the mixer puts out, silence before it counted.</summary>
    private static float LargestStep(float[] mix)
    {
        // Beginning from zero makes a loud first sample count as a step.
        float largest = 0f, last = 0f;
        foreach (float s in mix)
        {
            largest = MathF.Max(largest, MathF.Abs(s - last));
            last = s;
        }
        return largest;
    }

    private static float[] RenderInFrames(Rig rig, int frames, int frameSamples)
    {
        var mix = new float[frames * frameSamples];
        // Consecutive slices go through the same mixer, so a fade longer than one frame has to
        // continue in the next.
        for (int i = 0; i < frames; i++) rig.Mixer.Render(rig.Test.Host, mix.AsSpan(i * frameSamples, frameSamples));
        return mix;
    }

    /// <summary>Every edge, mixed in frames shorter than the fade, of a frame at 60 Hz and longer than a block.</summary>
    public static TheoryData<Edge, int> Edges()
    {
        var data = new TheoryData<Edge, int>();
        foreach (var edge in Enum.GetValues<Edge>())
            foreach (int frameSamples in (int[])[32, 735, 4410]) data.Add(edge, frameSamples);
        return data;
    }

    [Theory]
    [MemberData(nameof(Edges))]
    public void No_sound_starts_or_stops_with_a_step(Edge edge, int frameSamples)
    {
        // An unfaded edge would jump by 0.9, while a straight fade over 2 ms, about 88 samples,
        // moves by roughly 0.01 a sample.
        const float SmallStep = 0.015f;
        var rig = new Rig();
        var level = new FlippingLevel();
        var source = rig.Source(level, new Vector3(3, 0, 0));
        // Stopped before anything is rendered, so the first half is silent and the start falls
        // between the two halves.
        if (edge == Edge.Play) source.Stop();
        // Covers about 20 ms with short frames and at least two frames otherwise: 27 frames of 32
        // samples, or 2 of 735 or 4410.
        int frames = Math.Max(2, 882 / frameSamples);
        var before = RenderInFrames(rig, frames, frameSamples);

        switch (edge)
        {
            case Edge.Play: source.Play(); break;
            case Edge.Stop: source.Stop(); break;
            case Edge.Disable: source.Enabled = false; break;
            case Edge.Hide: source.GameObject.SetActive(false); break;
            // The step lets the scene carry out the destruction before the next render.
            case Edge.Destroy: rig.Test.Scene.Destroy(source.GameObject); rig.Test.Step(); break;
            case Edge.Restart:
                // Flipping from 0.9 to -0.9 would jump by 1.8 if the restart did not fade.
                level.Level = -level.Level;
                source.Play();
                break;
            case Edge.Mute: rig.Test.Host.Audio.Muted = true; break;
        }
        var after = RenderInFrames(rig, frames, frameSamples);

        float[] whole = [.. before, .. after];
        Assert.InRange(LargestStep(whole), 0f, SmallStep);
        // Makes sure the source was really heard on its loud side of the edge; otherwise plain
        // silence would pass the step check.
        float heard = MathF.Abs(edge == Edge.Play || edge == Edge.Restart ? after[^1] : before[^1]);
        Assert.Equal(0.9f, heard, 3);
        if (edge is not (Edge.Play or Edge.Restart)) Assert.Equal(0f, after[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_start_or_a_stop_fades_over_two_to_five_milliseconds(bool starting)
    {
        var rig = new Rig();
        var source = rig.Source(new FlippingLevel(), Vector3.Zero);
        if (starting) source.Stop();
        // Brings the source to a steady state, silent or at full level, before the edge that is
        // timed.
        rig.Render();
        if (starting) source.Play();
        else source.Stop();
        var mix = rig.Render(441);

        // The first sample within 0.0001 of the target marks the end of the fade, expected between
        // 88 and 220 samples at about 44 per millisecond. If it never settles, the index is -1 and
        // the range check fails.
        int settled = Array.FindIndex(mix, s => MathF.Abs(s - (starting ? 0.9f : 0f)) < 1e-4f);
        Assert.InRange(settled, 2 * 44, 5 * 44);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.0005f, AudioMixer.MinFadeSeconds)]
    public void A_source_may_fade_for_longer_but_never_for_less_than_the_least(float asked, float fades)
    {
        var rig = new Rig();
        var source = rig.Source(new FlippingLevel(), Vector3.Zero);
        // Set before the first render, so the start fade already uses it.
        source.FadeSeconds = asked;
        var mix = rig.Render(44100);

        int settled = Array.FindIndex(mix, s => MathF.Abs(s - 0.9f) < 1e-4f);
        // The index is zero-based, hence the added one. A fade of 0.3 s should take 13230 samples,
        // give or take one.
        Assert.Equal(fades * 44100f, settled + 1, 1f);
    }

    [Fact]
    public void The_mix_is_clipped_to_full_scale()
    {
        var rig = new Rig();
        for (int i = 0; i < 4; i++) rig.Source(new TestTone(0.6f), Vector3.Zero);

        // Four times 0.6 is 2.4, which must come out as exactly 1; the first 200 samples are
        // skipped because the sources are still fading in.
        Assert.All(rig.Render()[200..], s => Assert.Equal(1f, s));
    }
}
