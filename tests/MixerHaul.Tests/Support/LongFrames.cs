using MixerHaul.Engine.Rendering;

namespace MixerHaul.Tests.Support;

/// <summary>Frames reported as running long, so the quality's frame-rate target steps the picture's resolution down.</summary>
public static class LongFrames
{
    /// <summary>Turns the target on and reports long frames until the resolution scale drops; returns the scale.</summary>
    public static float StepDownResolution(QualitySettings quality)
    {
        quality.Auto = true;
        for (int i = 0; i < 10_000 && quality.Current.ResolutionScale >= 1f; i++) quality.ReportFrame(0.2f);
        Assert.True(quality.Current.ResolutionScale < 1f, "long frames never scaled the picture down");
        return quality.Current.ResolutionScale;
    }
}
