namespace MixerHaul.Engine.Audio;

/// <summary>Makes sound sample by sample (engine, siren, water); the mixer asks for more each frame.</summary>
public interface ISoundGenerator
{
    /// <summary>Fills <paramref name="samples"/> (mono, −1 to 1) at <paramref name="sampleRate"/>, reading the source's pitch.</summary>
    void Fill(Span<float> samples, int sampleRate, AudioSource source);

    /// <summary>True once a sound that plays once has died away; the mixer then stops its source.</summary>
    bool Finished => false;
}
