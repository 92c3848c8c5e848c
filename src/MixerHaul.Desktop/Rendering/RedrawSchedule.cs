namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Whether a render-texture camera that redraws every few frames draws in this one. Such cameras take turns: one
/// whose interval has passed waits while another of them has drawn in this frame, up to twice its interval, so
/// two pictures redrawn every other frame cost one a frame instead of both in one frame and none in the next.
/// </summary>
internal static class RedrawSchedule
{
    public const int NeverDrawn = int.MinValue;

    public static bool IsDue(int redrawEvery, int drawnFrame, int frame, bool anotherDrewThisFrame)
    {
        if (redrawEvery <= 1 || drawnFrame == NeverDrawn || frame < drawnFrame) return true;
        int since = frame - drawnFrame;
        return since >= redrawEvery && (!anotherDrewThisFrame || since >= 2 * redrawEvery);
    }
}
