/*
 * Feeds whole command lines to CommandLineParser.Parse and checks which of three outcomes comes
 * back: options, an error or a request for help. The error and help cases are also passed to
 * DesktopApp.Run in this process, which ties each outcome to its exit status, 2 or 0. The version
 * case starts the real executable instead, because it has to read what is printed.
 */
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Running;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Desktop;

public class CommandLineParserTests
{
    /// <summary>
    /// Each line is paired with the full options it must give, so a property left out of the
    /// expected object must keep its default. Some rows pin derived values: an autopilot mission
    /// without a scene selects scene 1, camera and traffic names are lowered in case, and 18:00
    /// becomes 18 / 24 = 0.75 of a day.
    /// </summary>
    public static TheoryData<string, CommandLineOptions> ValidCases => new()
    {
        { "", new CommandLineOptions() },
        { "--scene 1", new CommandLineOptions { Scene = 1 } },
        { "--data-dir /tmp/saves --frames 120 --screenshot /tmp/shot.png",
            new CommandLineOptions { DataDir = "/tmp/saves", Frames = 120, ScreenshotPath = "/tmp/shot.png" } },
        { "--headless --scene 1 --autopilot 14 --camera top",
            new CommandLineOptions { Headless = true, Scene = 1, Autopilot = 14, CameraView = "top" } },
        { "--autopilot 1 --camera incab", new CommandLineOptions { Scene = 1, Autopilot = 1, CameraView = "incab" } },
        { "--camera Cinematic", new CommandLineOptions { CameraView = "cinematic" } },
        { "--headless --scene 1 --autopilot 7 --record-audio /tmp/x.wav",
            new CommandLineOptions { Headless = true, Scene = 1, Autopilot = 7, RecordAudioPath = "/tmp/x.wav" } },
        { "--time-of-day 18:00", new CommandLineOptions { TimeOfDay = 0.75f } },
        { "--time-of-day 0:00", new CommandLineOptions { TimeOfDay = 0f } },
        { "--traffic Busy --autopilot 2", new CommandLineOptions { Scene = 1, Autopilot = 2, Traffic = "busy" } },
        { "--traffic off", new CommandLineOptions { Traffic = "off" } },
        { "--mirror-check --screenshot /tmp/m.png", new CommandLineOptions { MirrorCheck = true, ScreenshotPath = "/tmp/m.png" } },
        { "--light-check --screenshot /tmp/l.png", new CommandLineOptions { LightCheck = true, ScreenshotPath = "/tmp/l.png" } },
        { "--shadow-check --screenshot /tmp/s.png", new CommandLineOptions { ShadowCheck = true, ScreenshotPath = "/tmp/s.png" } },
        { "--sky-check --screenshot /tmp/k.png", new CommandLineOptions { SkyCheck = true, ScreenshotPath = "/tmp/k.png" } },
        { "--edge-check --screenshot /tmp/e.png", new CommandLineOptions { EdgeCheck = true, ScreenshotPath = "/tmp/e.png" } },
        { "--ui-check --frames 9 --screenshot /tmp/u.png", new CommandLineOptions { UiCheck = true, Frames = 9, ScreenshotPath = "/tmp/u.png" } },
    };

    [Theory]
    [MemberData(nameof(ValidCases))]
    public void Valid_command_lines_give_their_options(string line, CommandLineOptions expected)
    {
        var parsed = CommandLineParser.Parse(Split(line));

        Assert.Null(parsed.Error);
        Assert.False(parsed.HelpRequested);
        // Compares two separate instances, so CommandLineOptions has to keep value equality, and a
        // newly added property has to take part in it.
        Assert.Equal(expected, parsed.Options);
    }

    /// <summary>
    /// The second value is a part of the message that must appear, mostly the option at fault. Rows
    /// sit on the edges of what is accepted: mission 14 parses but 15 does not, 0 frames is
    /// refused, 99999999999 overflows an int, and minutes need two digits. Others pin rules between
    /// options: a picture check needs a screenshot path, a headless run refuses one, and autopilot
    /// refuses scene 0.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option")]
    [InlineData("scene 1", "unknown option")]
    [InlineData("--scene", "needs a value")]
    [InlineData("--scene 2", "--scene")]
    [InlineData("--scene -1", "--scene")]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--frames 99999999999", "--frames")]
    [InlineData("--autopilot 0", "--autopilot")]
    [InlineData("--autopilot 15", "--autopilot")]
    [InlineData("--scene 0 --autopilot 3", "--autopilot")]
    [InlineData("--camera sideways", "--camera")]
    [InlineData("--camera", "needs a value")]
    [InlineData("--record-audio", "needs a value")]
    [InlineData("--time-of-day 24:00", "--time-of-day")]
    [InlineData("--time-of-day 12:5", "--time-of-day")]
    [InlineData("--time-of-day noon", "--time-of-day")]
    [InlineData("--traffic jammed", "--traffic")]
    [InlineData("--traffic", "needs a value")]
    [InlineData("--headless --screenshot /tmp/x.png", "--headless")]
    [InlineData("--mirror-check", "--mirror-check")]
    [InlineData("--mirror-check --headless", "--mirror-check")]
    [InlineData("--light-check", "--light-check")]
    [InlineData("--shadow-check", "--shadow-check")]
    [InlineData("--sky-check --headless", "--sky-check")]
    [InlineData("--edge-check", "--edge-check")]
    [InlineData("--ui-check", "--ui-check")]
    [InlineData("--scene 0 --scene 1", "--scene is given more than once")]
    [InlineData("--frames 5 --frames 6", "--frames is given more than once")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--help --bogus", "unknown option '--bogus'")]
    [InlineData("--bogus --help", "unknown option '--bogus'")]
    [InlineData("-h --help", "--help is given more than once")]
    public void Bad_command_lines_are_errors_that_exit_with_status_2(string line, string errorMentions)
    {
        var parsed = CommandLineParser.Parse(Split(line));

        // An error leaves no options at all, so a caller cannot go on with a half-read command
        // line.
        Assert.Null(parsed.Options);
        Assert.Contains(errorMentions, parsed.Error);
        Assert.Equal(2, DesktopApp.Run(Split(line)));
    }

    /// <summary>
    /// Help wins over other valid options on the line, whereas the bad cases above show that it
    /// does not hide an unknown one.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--scene 1 --help")]
    public void Help_asks_for_usage_and_exits_0(string line)
    {
        Assert.True(CommandLineParser.Parse(Split(line)).HelpRequested);
        Assert.Equal(0, DesktopApp.Run(Split(line)));
    }

    [Fact]
    public void Version_prints_the_one_version_the_build_props_give_and_exits_0()
    {
        var props = System.Xml.Linq.XDocument.Load(Path.Combine(Repository.Root, "Directory.Build.props"));
        // Single throws unless the props hold exactly one Version element, so a second one fails
        // the test here.
        string version = props.Descendants("Version").Single().Value;

        // The scene option goes along to show that asking for the version ends the run even when
        // other options are given.
        var (exitCode, output) = GameExe.Run("--scene", "1", "--version");

        Assert.Equal(0, exitCode);
        Assert.Equal($"MixerHaul {version}", output.Trim());
    }

    /// <summary>
    /// Cuts at spaces only and knows no quotes, so a test value cannot contain a space. Dropping
    /// empty entries turns the empty line into no arguments rather than one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
