namespace MixerHaul.Bench.Drive;

/// <summary>How the drive's window is set up: its size, and whether the UI caches its steady panels.</summary>
internal sealed record DriveWindow(WindowSize Size, bool CachesUiPanels);
