namespace MixerHaul.Desktop.CommandLine;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }
    public int Scene { get; init; }

    /// <summary>Exit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public bool Headless { get; init; }

    /// <summary>Job 1 to 14 for the autopilot, 0 for none.</summary>
    public int Autopilot { get; init; }

    public string? CameraView { get; init; }

    /// <summary>The traffic density for this run (off, quiet, normal, busy), or null for the saved setting.</summary>
    public string? Traffic { get; init; }

    /// <summary>WAV file the game's sound is written to, or null for none.</summary>
    public string? RecordAudioPath { get; init; }

    /// <summary>The town clock's start as a share of the day (0 midnight, 0.5 noon), or null for the scene's own.</summary>
    public float? TimeOfDay { get; init; }

    /// <summary>Draw the mirror check pictures instead of the game (for the render tests).</summary>
    public bool MirrorCheck { get; init; }

    /// <summary>Draw the local-light check picture instead of the game (for the render tests).</summary>
    public bool LightCheck { get; init; }

    /// <summary>Draw the sun-shadow check picture instead of the game (for the render tests).</summary>
    public bool ShadowCheck { get; init; }

    /// <summary>Draw the sky check picture instead of the game (for the render tests).</summary>
    public bool SkyCheck { get; init; }

    /// <summary>Draw the edge-smoothing check picture instead of the game (for the render tests).</summary>
    public bool EdgeCheck { get; init; }

    /// <summary>Draw the merged-draw check pictures instead of the game (for the render tests).</summary>
    public bool BatchCheck { get; init; }

    /// <summary>Draw the UI check panels instead of the game (for the render tests).</summary>
    public bool UiCheck { get; init; }

    /// <summary>Write the game's icon to this PNG and exit (for packaging), or null.</summary>
    public string? ExportIconPath { get; init; }
}
