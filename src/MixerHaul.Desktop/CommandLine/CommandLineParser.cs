using System.Globalization;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Desktop.CommandLine;

/// <summary>Reads the options the executable understands; anything else is an error with a usage line.</summary>
internal static class CommandLineParser
{
    public const string Usage =
        "usage: MixerHaul [--data-dir DIR] [--scene 0|1] [--frames N] [--screenshot PATH] [--headless] " +
        "[--autopilot K] [--camera chase|incab|wheel|fixed|cinematic|top] [--help]";

    public const string Help = Usage + """

          --data-dir DIR       keep the saved progress in DIR
          --scene 0|1          open the garage (0, the default) or the gameplay scene (1)
          --frames N           exit after N frames
          --screenshot PATH    save a PNG of the last frame to PATH
          --headless           run the frames with no window at a fixed 1/60 s
          --autopilot K        open the gameplay scene and drive job K (1 to 14) on its own; ends with status 0
                               on arrival, 1 if not in time; uses a fresh save in memory unless --data-dir is given
          --camera VIEW        start in a view: chase, incab, wheel, fixed, cinematic or top
          --help               show this help
        """;

    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--help" or "-h") return ParsedCommandLine.Help();
            if (arg == "--headless") { options = options with { Headless = true }; continue; }
            if (!TakesValue(arg)) return ParsedCommandLine.Fail($"unknown option '{arg}'");
            if (i + 1 >= args.Count) return ParsedCommandLine.Fail($"{arg} needs a value");
            string value = args[++i];
            string? error = null;
            switch (arg)
            {
                case "--data-dir":
                    if (value.Length == 0) error = "--data-dir needs a folder";
                    else options = options with { DataDir = value };
                    break;
                case "--scene":
                    if (ParseInt(value, 0, 1) is { } scene) options = options with { Scene = scene };
                    else error = $"--scene must be 0 or 1, not '{value}'";
                    break;
                case "--frames":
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
                case "--camera":
                    if (CameraViewNames.TryParse(value, out var view)) options = options with { CameraView = CameraViewNames.NameOf(view) };
                    else error = $"--camera must be one of {string.Join(", ", CameraViewNames.All)}, not '{value}'";
                    break;
            }
            if (error is not null) return ParsedCommandLine.Fail(error);
        }
        if (options.Headless && options.ScreenshotPath is not null)
            return ParsedCommandLine.Fail("--screenshot needs a window; it cannot be combined with --headless");
        return ParsedCommandLine.Run(options);
    }

    private static bool TakesValue(string arg) =>
        arg is "--data-dir" or "--scene" or "--frames" or "--screenshot" or "--autopilot" or "--camera";

    private static int? ParseInt(string text, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : null;
}
