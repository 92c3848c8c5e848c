namespace MixerHaul.Bench.Drive;

/// <summary>How the drive's window is set up: at 1920×1080 instead of 1280×720, and whether the UI caches its steady panels.</summary>
internal sealed record DriveWindow(bool FullHd, bool CachesUiPanels)
{
    public const int FullHdWidth = 1920;
    public const int FullHdHeight = 1080;
}
