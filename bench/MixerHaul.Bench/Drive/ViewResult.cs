namespace MixerHaul.Bench.Drive;

/// <summary>What one camera view measured over the drive.</summary>
internal sealed record ViewResult(
    string View,
    Samples GameFrames,
    Samples BareFrames,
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
}
