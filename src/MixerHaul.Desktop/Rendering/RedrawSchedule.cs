namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Whether a render-texture camera that redraws every few frames draws in this one. Such cameras take turns: one
/// whose interval has passed waits while another of them has drawn in this frame, up to twice its interval, so
/// two pictures redrawn every other frame cost one a frame instead of both in one frame and none in the next.
/// They are also redrawn no more than <see cref="MostPerSecond"/> times a second: a map or a mirror that changes
/// little between frames looks the same at a high frame rate, where every other frame would still be many pictures.
/// </summary>
internal static class RedrawSchedule
{
    public const int NeverDrawn = int.MinValue;

    /// <summary>
    /// About what 60 frames a second with every other frame redrawn gives (a mirror or map looks no different faster);
    /// a little above 30, so a 60 fps frame that comes early still keeps every other frame.
    /// </summary>
    public const double MostPerSecond = 32;

    public static bool IsDue(int redrawEvery, int drawnFrame, int frame, bool anotherDrewThisFrame, double secondsSinceDrawn)
    {
        if (redrawEvery <= 1 || drawnFrame == NeverDrawn || frame < drawnFrame) return true;
        if (secondsSinceDrawn < 1.0 / MostPerSecond) return false;
        int since = frame - drawnFrame;
        return since >= redrawEvery && (!anotherDrewThisFrame || since >= 2 * redrawEvery);
    }
}
