/*
 * Renders sounds that play once through the audio mixer into a buffer and checks that they begin
 * and end close to silence. Make supplies a generator with one action to start it and one to let
 * it go; the test calls them at fixed frames, then looks for the first and last non-zero samples.
 */
using MixerHaul.Engine.Audio;
using MixerHaul.Game.Sounds;
using MixerHaul.Packages.Vehicle.Sound;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Sounds;

/// <summary>Every sound that plays once, played through the mixer as the game plays it: it must start and end without a click.</summary>
public class OneShotEdgesTests
{
    /// <summary>
    /// Largest size allowed for the first and last non-zero samples; a bigger jump from or to
    /// silence would be heard as a click.
    /// </summary>
    private const float SmallStep = 0.015f;

    public static TheoryData<string> OneShots() =>
        ["kerb knock", "air brakes", "payment chime", "button click", "reversing beep", "horn", "indicator tick"];

    /// <summary>
    /// Sounds that run out by themselves get an empty LetGo; the reversing beep and the horn have
    /// to be released.
    /// </summary>
    private static (ISoundGenerator Sound, Action Start, Action LetGo) Make(string name)
    {
        switch (name)
        {
            case "kerb knock": { var s = new KerbKnockSound(); return (s, () => s.Trigger(1f), () => { }); }
            case "air brakes": { var s = new AirBrakeHissSound(); return (s, s.Trigger, () => { }); }
            case "payment chime": { var s = new ChimeSound(); return (s, s.Trigger, () => { }); }
            case "button click": { var s = new ClickSound(); return (s, s.Trigger, () => { }); }
            case "reversing beep": { var s = new ReversingBeepSound(); return (s, s.Start, s.Release); }
            case "horn": { var s = new HornSound(); return (s, () => s.Pressed = true, () => s.Pressed = false); }
            case "indicator tick": { var s = new IndicatorTickSound(); return (s, () => s.Trigger(true), () => { }); }
            default: throw new ArgumentException(name);
        }
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_sound_that_plays_once_starts_and_ends_without_a_step(string name)
    {
        var test = new TestScene(_ => { });
        test.Step();
        test.Host.Audio.MasterVolume = 1f;
        var (sound, start, letGo) = Make(name);
        var source = test.Scene.CreateObject(name).AddComponent<AudioSource>();
        source.Generator = sound;
        source.Spatial = false;
        var mixer = new AudioMixer();
        var mix = new float[mixer.SampleRate * 2];
        const int Frame = 735;
        for (int at = 0; at + Frame <= mix.Length; at += Frame)
        {
            // Three frames are rendered before the start, so the first non-zero sample follows
            // silence and its size is the step itself.
            if (at == Frame * 3)
            {
                start();
                source.Play();
            }
            if (at == Frame * 45) letGo();
            mixer.Render(test.Host, mix.AsSpan(at, Frame));
        }

        int first = Array.FindIndex(mix, s => s != 0f);
        int last = Array.FindLastIndex(mix, s => s != 0f);
        // FindIndex gives -1 for a buffer of zeros, so a silent sound fails here.
        Assert.True(first > 0, $"The {name} made no sound.");
        // At least a frame's length of silence must follow the last sample, which shows that the
        // sound ended and was not cut off by the buffer's end.
        Assert.True(last < mix.Length - Frame, $"The {name} did not end.");
        Assert.False(source.IsPlaying);
        Assert.InRange(MathF.Abs(mix[first]), 0f, SmallStep);
        Assert.InRange(MathF.Abs(mix[last]), 0f, SmallStep);
    }
}
