using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;

namespace MixerHaul.Desktop.Audio;

/// <summary>The game's sound as the command line asked for it: mixed for the speakers, written to a WAV file, or both.</summary>
internal static class SoundRecording
{
    /// <summary>
    /// The frame sound, recording to <paramref name="path"/> when one is given. A file that cannot be written is
    /// reported on screen and on the error stream, and the game goes on without recording.
    /// </summary>
    public static FrameSound Open(GameHost host, string? path)
    {
        var mixer = new AudioMixer();
        if (path is null) return new FrameSound(mixer);
        try
        {
            return new FrameSound(mixer, WavWriter.Create(path, mixer.SampleRate));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string message = $"Cannot record the sound to {path}: {e.Message}";
            Console.Error.WriteLine($"MixerHaul: {message}");
            host.Notices.Post(message);
            return new FrameSound(mixer);
        }
    }
}
