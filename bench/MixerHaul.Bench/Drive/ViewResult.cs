namespace MixerHaul.Bench.Drive;

/// <summary>What one camera view measured over the drive.</summary>
internal sealed record ViewResult(
    string View,
    Samples GameFrames,
    Samples BareFrames,
    Samples? MultisampledBareFrames,
    StageTimer Stages,
    double DrawsPerFrame,
    double TrianglesPerFrame,
    double StateChangesPerFrame,
    double ShadedSamplesPerFrame,
    double BytesPerFrame,
    int AllocatingSteps,
    UiFigures Ui)
{
    public double Ratio => GameFrames.Median / BareFrames.Median;

    /// <summary>Against bare raylib drawing with 4× multisampling, at a preset that smooths edges.</summary>
    public double? MultisampledRatio => MultisampledBareFrames is { } frames ? GameFrames.Median / frames.Median : null;
}
