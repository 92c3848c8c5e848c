namespace MixerHaul.Engine.Audio;

/// <summary>What the mixer keeps of one source between renders, so its sound carries on without a jump.</summary>
internal struct MixState
{
    /// <summary>The mixer this state belongs to; another mixer starts afresh.</summary>
    public AudioMixer? Mixer;

    /// <summary>Heard in the last render, or still fading out.</summary>
    public bool Sounding;

    /// <summary>Play was asked for again while it sounded: its generator may have jumped back to its start.</summary>
    public bool Restarted;

    /// <summary>The fade in or out, 0 (silent) to 1.</summary>
    public float Envelope;

    public float Gain;
    public float Muffle;
    public Glide GainGlide;
    public Glide MuffleGlide;
    public float LowPass;

    /// <summary>The last sample it gave, faded, to bridge a restart from.</summary>
    public float LastSample;

    /// <summary>Where the sound stood when it was restarted, still easing away, and the samples left to ease it.</summary>
    public float Bridge;
    public int BridgeLeft;

    /// <summary>The render that last mixed it.</summary>
    public int Stamp;
}
