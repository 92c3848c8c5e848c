namespace MixerHaul.Engine.Audio;

/// <summary>
/// A second-order low-pass (a Butterworth biquad): flat below its cut-off, falling 12 dB an octave above it.
/// A value type holding its own state, so a sound can keep one per voice with nothing allocated.
/// </summary>
public struct LowPassFilter
{
    private float _b0, _b1, _a1, _a2;
    private float _z1, _z2;
    private float _cutoffHz;
    private int _sampleRate;

    /// <summary>Sets the cut-off; the coefficients are worked out again only when it or the rate changes.</summary>
    public void Tune(float cutoffHz, int sampleRate)
    {
        if (cutoffHz == _cutoffHz && sampleRate == _sampleRate) return;
        _cutoffHz = cutoffHz;
        _sampleRate = sampleRate;
        float w = 2f * MathF.PI * Math.Clamp(cutoffHz / sampleRate, 1e-4f, 0.49f);
        float alpha = MathF.Sin(w) / MathF.Sqrt(2f);
        float cos = MathF.Cos(w);
        float a0 = 1f + alpha;
        _b0 = (1f - cos) * 0.5f / a0;
        _b1 = (1f - cos) / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Next(float input)
    {
        float output = _b0 * input + _z1;
        _z1 = _b1 * input - _a1 * output + _z2;
        _z2 = _b0 * input - _a2 * output;
        return output;
    }
}
