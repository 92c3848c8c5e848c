namespace MixerHaul.Engine.Core;

/// <summary>
/// How the game was started, as the command line asked; registered in <see cref="GameHost.Services"/> by the
/// desktop. Game code reads it to drive the truck on its own or to start in a camera view.
/// </summary>
public sealed class LaunchOptions
{
    /// <summary>The job (1 to 14) the autopilot drives through, or 0 when the player drives.</summary>
    public int Autopilot { get; init; }

    /// <summary>The camera view to start in (chase, incab, wheel, fixed, cinematic, top), or null for the default.</summary>
    public string? CameraView { get; init; }

    /// <summary>The town clock's start as a share of the day (0 midnight, 0.5 noon), or null for the scene's own.</summary>
    public float? TimeOfDay { get; init; }

    /// <summary>The traffic density asked for this run (off, quiet, normal, busy), or null for the saved setting.</summary>
    public string? Traffic { get; init; }

    /// <summary>True when frames run with no window (fixed 1/60 s, nothing drawn).</summary>
    public bool Headless { get; init; }

    /// <summary>Set once the autopilot's job is over; the desktop then ends the run.</summary>
    public bool AutopilotFinished { get; private set; }

    /// <summary>Whether the finished job went as it should (paid exactly once, back at the base).</summary>
    public bool AutopilotSucceeded { get; private set; }

    public void ReportAutopilotFinished(bool succeeded)
    {
        AutopilotFinished = true;
        AutopilotSucceeded = succeeded;
    }
}
