/*
 * Checks how QualitySettings turns long frames into lower settings on top of the chosen preset,
 * and only while Auto is on.
 */
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Tests.Engine.Rendering;

public class QualitySettingsTests
{
    private static void LongFrames(QualitySettings quality, float seconds)
    {
        for (float t = 0; t < seconds; t += 0.03f) quality.ReportFrame(0.03f);
    }

    [Fact]
    public void Auto_lowers_resolution_and_draw_distance_while_frames_run_long_and_off_restores_the_preset()
    {
        var quality = new QualitySettings { Level = 2, Auto = true };
        var preset = QualitySettings.Presets[2];
        // The 0.6 s make one step, which touches only the draw distance; 0.5 s more make the
        // second, which also lowers the resolution.
        LongFrames(quality, 0.6f);
        Assert.True(quality.Current.DrawDistance < preset.DrawDistance, "the draw distance gives way first");
        Assert.Equal(preset.ResolutionScale, quality.Current.ResolutionScale);
        LongFrames(quality, 0.5f);
        Assert.True(quality.Current.ResolutionScale < preset.ResolutionScale);
        Assert.Equal(preset.Shadows, quality.Current.Shadows);

        quality.Level = 0;
        Assert.True(quality.Current.ResolutionScale < QualitySettings.Presets[0].ResolutionScale, "the step holds across a level change");

        quality.Auto = false;
        // With Auto off the preset object itself is returned, not an adjusted copy.
        Assert.Same(QualitySettings.Presets[0], quality.Current);
    }

    [Fact]
    public void Long_frames_change_nothing_while_auto_is_off()
    {
        // Fresh settings start with Auto off and on preset 1.
        var quality = new QualitySettings();
        LongFrames(quality, 5f);
        Assert.Equal(0, quality.AutoStep);
        Assert.Same(QualitySettings.Presets[1], quality.Current);
    }
}
