namespace MixerHaul.Engine.Audio;

/// <summary>Turns frame times into whole sample counts, carrying the fractions so no sample is lost over many frames.</summary>
public sealed class AudioClock
{
    private readonly int _sampleRate;
    private double _carry;

    public AudioClock(int sampleRate) => _sampleRate = sampleRate;

    public long SamplesSoFar { get; private set; }

    public int SamplesFor(float dt)
    {
        if (!(dt > 0f)) return 0;
        _carry += dt * (double)_sampleRate;
        int whole = (int)_carry;
        _carry -= whole;
        SamplesSoFar += whole;
        return whole;
    }
}
