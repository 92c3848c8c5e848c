namespace MixerHaul.Engine.Audio;

/// <summary>Makes sound sample by sample (engine, siren, water); the audio back end asks for more from the frame loop.</summary>
public interface ISoundGenerator
{
    /// <summary>Fills <paramref name="samples"/> (mono, −1 to 1) at <paramref name="sampleRate"/>, reading the source's pitch.</summary>
    void Fill(Span<float> samples, int sampleRate, AudioSource source);
}
