namespace MixerHaul.Desktop.Rendering;

/// <summary>Whether a render-texture camera that redraws every few frames draws in this one.</summary>
internal static class RedrawSchedule
{
    public const int NeverDrawn = int.MinValue;

    public static bool IsDue(int redrawEvery, int drawnFrame, int frame) =>
        redrawEvery <= 1 || drawnFrame == NeverDrawn || frame - drawnFrame >= redrawEvery || frame < drawnFrame;
}
