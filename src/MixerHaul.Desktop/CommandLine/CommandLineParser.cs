/*
 * Turns the argument list into one `ParsedCommandLine` in a single left-to-right pass, followed by
 * checks on how the options combine. Flags are handled by the `if` chain at the top of the loop;
 * options with a value pass the `TakesValue` gate and reach the `switch`, which converts the text
 * through `ParseInt`, `ParseClock` or the name parsers. The first bad argument ends the pass with
 * an error. Rules that involve two options wait until the loop is done, so the order in which they
 * were typed does not matter.
 */
using System.Globalization;
using MixerHaul.Game.Traffic;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Desktop.CommandLine;

/// <summary>Reads the options the executable understands; anything else is an error with a usage line.</summary>
internal static class CommandLineParser
{
    /// <summary>
    /// `Help` starts with this text. A new option has to be added here, in the table in `Help`, in
    /// `IsFlag` or `TakesValue`, and in `Parse`, since none of these is derived from another.
    /// </summary>
    public const string Usage =
        "usage: MixerHaul [--data-dir DIR] [--scene 0|1] [--frames N] [--screenshot PATH] [--headless] " +
        "[--autopilot K] [--camera chase|incab|wheel|fixed|cinematic|top] [--time-of-day HH:MM] [--traffic off|quiet|normal|busy] [--record-audio PATH] [--mirror-check] [--light-check] [--shadow-check] [--sky-check] [--edge-check] [--batch-check] [--ui-check] [--export-icon PATH] [--version] [--help]";

    /// <summary>
    /// The blank first line of the raw string supplies the line break after `Usage`, and the
    /// closing quotes' indentation is stripped from every row, leaving the options indented by two
    /// spaces.
    /// </summary>
    public const string Help = Usage + """

          --data-dir DIR       keep the saved progress in DIR
          --scene 0|1          open the garage (0, the default) or the gameplay scene (1)
          --frames N           exit after N frames
          --screenshot PATH    save a PNG of the last frame to PATH
          --headless           run the frames with no window at a fixed 1/60 s
          --autopilot K        drive job K (1 to 14) on its own in the gameplay scene; ends with status 0 on arrival,
                               1 if not in time; uses a fresh save in memory unless --data-dir is given
          --camera VIEW        start in a view: chase, incab, wheel, fixed, cinematic or top
          --time-of-day HH:MM  start the town's clock at this time (the default is morning)
          --traffic DENSITY    how busy the town is for this run: off, quiet, normal or busy (the default is the
                               saved setting, normal if none)
          --record-audio PATH  write the game's sound to a WAV file (works headless and with no audio device)
          --mirror-check       instead of the game, draw a test scene through a plain camera, an unflipped and a
                               flipped mirror camera side by side, and save it with --screenshot (render tests)
          --light-check        instead of the game, draw a dark floor lit by one point light from above, and save
                               it with --screenshot (render tests)
          --shadow-check       instead of the game, draw a pillar casting the sun's shadow on a floor at the high
                               preset, seen from above, and save it with --screenshot (render tests)
          --sky-check          instead of the game, draw a wall against the sky on screen and into a picture, and
                               save it with --screenshot (render tests)
          --edge-check         instead of the game, draw a turned white plate on black at the high preset, seen
                               from above, and save it with --screenshot (render tests)
          --batch-check        instead of the game, draw cars and people merged into few draws and then each on
                               its own, and save both with --screenshot, the second beside it as NAME-apart.png
                               (render tests)
          --ui-check           instead of the game, draw HUD panels over the sky, say how many came from cached
                               pictures, and save it with --screenshot (render tests)
          --export-icon PATH   write the game's icon to PATH as a 256×256 PNG and exit (for desktop menus)
          --version            print the game's version
          --help               show this help
        """;

    /// <summary>
    /// Each accepted option replaces `options` with a changed copy, so one that is not given keeps
    /// its default. An empty list therefore gives a run with scene 0 and a null `Frames`.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        // `Scene` is 0 both by default and after `--scene 0`; this tells the two apart for the
        // autopilot check below.
        bool sceneGiven = false;
        bool helpAsked = false;
        bool versionAsked = false;
        // Holds option names only, as values are skipped before they reach it. `-h` is stored as
        // `--help`, so giving both spellings counts as a repeat.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // An option given twice is a mistake in the script that runs the game, not a choice of the last value.
            if (!given.Add(arg == "-h" ? "--help" : arg) && (TakesValue(arg) || IsFlag(arg)))
                return ParsedCommandLine.Fail($"{arg} is given more than once");
            // Only noted here, so the remaining arguments are still checked: `--help --scene 5`
            // reports the bad scene instead of showing the help.
            if (arg is "--help" or "-h") { helpAsked = true; continue; }
            if (arg == "--version") { versionAsked = true; continue; }
            if (arg == "--headless") { options = options with { Headless = true }; continue; }
            if (arg == "--mirror-check") { options = options with { MirrorCheck = true }; continue; }
            if (arg == "--light-check") { options = options with { LightCheck = true }; continue; }
            if (arg == "--shadow-check") { options = options with { ShadowCheck = true }; continue; }
            if (arg == "--batch-check") { options = options with { BatchCheck = true }; continue; }
            if (arg == "--sky-check") { options = options with { SkyCheck = true }; continue; }
            if (arg == "--edge-check") { options = options with { EdgeCheck = true }; continue; }
            if (arg == "--ui-check") { options = options with { UiCheck = true }; continue; }
            // All flags have been handled by now, so whatever takes no value is unknown. A stray
            // word such as `garage` ends here too.
            if (!TakesValue(arg)) return ParsedCommandLine.Fail($"unknown option '{arg}'");
            if (i + 1 >= args.Count) return ParsedCommandLine.Fail($"{arg} needs a value");
            // Moving `i` on consumes the value, whatever it looks like: `--screenshot --headless`
            // saves to a file named `--headless` and does not turn headless on.
            string value = args[++i];
            string? error = null;
            switch (arg)
            {
                case "--data-dir":
                    if (value.Length == 0) error = "--data-dir needs a folder";
                    else options = options with { DataDir = value };
                    break;
                case "--scene":
                    sceneGiven = true;
                    if (ParseInt(value, 0, 1) is { } scene) options = options with { Scene = scene };
                    else error = $"--scene must be 0 or 1, not '{value}'";
                    break;
                case "--frames":
                    // Zero is refused, so a `Frames` that is not null is always at least 1.
                    if (ParseInt(value, 1, int.MaxValue) is { } frames) options = options with { Frames = frames };
                    else error = $"--frames must be a whole number above 0, not '{value}'";
                    break;
                case "--screenshot":
                    if (value.Length == 0) error = "--screenshot needs a file path";
                    else options = options with { ScreenshotPath = value };
                    break;
                case "--autopilot":
                    if (ParseInt(value, 1, 14) is { } job) options = options with { Autopilot = job };
                    else error = $"--autopilot must be a job from 1 to 14, not '{value}'";
                    break;
                case "--record-audio":
                    if (value.Length == 0) error = "--record-audio needs a file path";
                    else options = options with { RecordAudioPath = value };
                    break;
                case "--camera":
                    // What is stored is the name `NameOf` gives for the parsed view, not the text
                    // as typed; `--traffic` does the same with its density.
                    if (CameraViewNames.TryParse(value, out var view)) options = options with { CameraView = CameraViewNames.NameOf(view) };
                    else error = $"--camera must be one of {string.Join(", ", CameraViewNames.All)}, not '{value}'";
                    break;
                case "--export-icon":
                    if (value.Length == 0) error = "--export-icon needs a file path";
                    else options = options with { ExportIconPath = value };
                    break;
                case "--traffic":
                    if (TrafficDensityLevels.TryParse(value, out var density)) options = options with { Traffic = TrafficDensityLevels.NameOf(density) };
                    else error = $"--traffic must be one of off, quiet, normal or busy, not '{value}'";
                    break;
                case "--time-of-day":
                    // The pattern tests for null, not for zero, so `00:00` is accepted and stored
                    // as 0, distinct from the null that leaves the scene its own time.
                    if (ParseClock(value) is { } dayShare) options = options with { TimeOfDay = dayShare };
                    else error = $"--time-of-day must be a time from 00:00 to 23:59, not '{value}'";
                    break;
            }
            if (error is not null) return ParsedCommandLine.Fail(error);
        }
        // Help wins over version, and both come before the combination checks: `--help --autopilot
        // 3 --scene 0` shows the help, not an error.
        if (helpAsked) return ParsedCommandLine.Help();
        if (versionAsked) return ParsedCommandLine.Version();
        // Must run before the next step sets `Scene` to 1, which would hide the conflict.
        // `--autopilot 3` alone passes, because its scene 0 is only the default.
        if (options.Autopilot > 0 && sceneGiven && options.Scene == 0)
            return ParsedCommandLine.Fail("--autopilot drives in the gameplay scene; it cannot be combined with --scene 0");
        if (options.Autopilot > 0) options = options with { Scene = 1 };
        if (options.Headless && options.ScreenshotPath is not null)
            return ParsedCommandLine.Fail("--screenshot needs a window; it cannot be combined with --headless");
        // Headless with a screenshot has already been refused, so a headless check run fails here
        // for both reasons at once. With several checks asked for, the error names the first in
        // this list, not the first typed.
        foreach (var (asked, name) in (ReadOnlySpan<(bool, string)>)[(options.MirrorCheck, "--mirror-check"), (options.LightCheck, "--light-check"), (options.ShadowCheck, "--shadow-check"), (options.SkyCheck, "--sky-check"), (options.EdgeCheck, "--edge-check"), (options.BatchCheck, "--batch-check"), (options.UiCheck, "--ui-check")])
            if (asked && (options.Headless || options.ScreenshotPath is null))
                return ParsedCommandLine.Fail($"{name} draws in a window and needs --screenshot to save what it drew");
        return ParsedCommandLine.Run(options);
    }

    /// <summary>
    /// Consulted only to detect repeats. A flag handled in `Parse` but absent here would still
    /// work, but could be given twice without an error.
    /// </summary>
    private static bool IsFlag(string arg) =>
        arg is "--help" or "-h" or "--version" or "--headless" or "--mirror-check" or "--light-check" or "--shadow-check" or "--sky-check" or "--edge-check" or "--batch-check" or "--ui-check";

    /// <summary>
    /// Decides both whether a repeat is an error and whether the argument reaches the `switch`. A
    /// name with a `case` but not listed here is reported as unknown; one listed here without a
    /// `case` would have its value swallowed silently.
    /// </summary>
    private static bool TakesValue(string arg) =>
        arg is "--data-dir" or "--scene" or "--frames" or "--screenshot" or "--autopilot" or "--camera" or "--time-of-day" or "--traffic" or "--record-audio" or "--export-icon";

    /// <summary>"HH:MM" as a share of the day, 0 at midnight.</summary>
    private static float? ParseClock(string text)
    {
        var parts = text.Split(':');
        // The hour may have one digit but the minutes need two: `7:05` passes, while `7:5` and
        // `07:05:00` give null.
        if (parts.Length != 2 || parts[0].Length is < 1 or > 2 || parts[1].Length != 2) return null;
        if (ParseInt(parts[0], 0, 23) is not { } hours || ParseInt(parts[1], 0, 59) is not { } minutes) return null;
        // 06:30 is 390 of 1440 minutes, about 0.271. The latest time, 23:59, gives 1439/1440, so
        // the result stays below 1.
        return (hours * 60 + minutes) / (24f * 60f);
    }

    /// <summary>
    /// `NumberStyles.None` admits digits only, so a sign, a space or a separator gives null, as
    /// does a number too large for an `int`. Both bounds are inclusive.
    /// </summary>
    private static int? ParseInt(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : null;
}
