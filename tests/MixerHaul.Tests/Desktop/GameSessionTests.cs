/*
 * Opens game sessions from ready-made options and looks at the host that comes back: its camera
 * view, launch options, preferences and notices. The constructor gives each test its own save
 * folder with truck 1 chosen. Tests open hosts through Open, which remembers them so that Dispose
 * can close them before the folder is deleted.
 */
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Running;
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Tests.Desktop;

public sealed class GameSessionTests : IDisposable
{
    private readonly string _saves = Path.Combine(Path.GetTempPath(), "mixerhaul-session-" + Guid.NewGuid().ToString("N"));

    public GameSessionTests()
    {
        Directory.CreateDirectory(_saves);
        // This is the starting state the tests rely on; those that need another save overwrite the
        // file before opening a host, since the save is read while opening.
        File.WriteAllText(Path.Combine(_saves, "prefs.json"), "{ \"carsel\": 1 }");
    }

    private readonly List<GameHost> _hosts = new();

    public void Dispose()
    {
        foreach (var host in _hosts) GameSession.Close(host);
        Directory.Delete(_saves, recursive: true);
    }

    private GameHost Open(CommandLineOptions options)
    {
        var host = GameSession.Open(options, new NoticeRelay());
        _hosts.Add(host);
        return host;
    }

    [Theory]
    [InlineData("top", CameraView.Top)]
    [InlineData("incab", CameraView.InCab)]
    [InlineData(null, CameraView.Chase)]
    public void The_driving_camera_starts_in_the_view_given_on_the_command_line(string? view, CameraView expected)
    {
        var host = Open(new CommandLineOptions { DataDir = _saves, Scene = 1, CameraView = view });

        // The view is read after three ticks, so it must also survive the scene's first updates. A
        // null view must end in the chase camera.
        for (int i = 0; i < 3; i++) host.Tick(1f / 60f);

        Assert.Equal(expected, host.ActiveScene!.Find<VehicleCamera>()!.View);
    }

    [Fact]
    public void The_launch_options_carry_the_autopilot_job_and_the_saves_load_from_the_data_dir()
    {
        var host = Open(new CommandLineOptions { DataDir = _saves, Headless = true, Autopilot = 9 });

        var launch = host.Services.Require<LaunchOptions>();
        Assert.Equal((9, true), (launch.Autopilot, launch.Headless));
        Assert.Equal(1, host.Prefs.GetInt("carsel"));
    }

    [Fact]
    public void An_autopilot_run_without_a_data_dir_drives_truck_1_on_a_save_in_memory()
    {
        var host = Open(new CommandLineOptions { Headless = true, Scene = 1, Autopilot = 4 });

        Assert.IsType<MemoryPrefStore>(host.Prefs);
        Assert.Equal(1, host.Prefs.GetInt("carsel"));
    }

    /// <summary>
    /// The three hosts are open together on one folder, and the file changes between openings. The
    /// first still answers 1 after the file says 3, so it keeps what it loaded; the third finds no
    /// carsel and gets 1.
    /// </summary>
    [Fact]
    public void An_autopilot_run_in_a_data_dir_keeps_the_chosen_truck_and_picks_truck_1_when_none_is()
    {
        var kept = Open(new CommandLineOptions { DataDir = _saves, Headless = true, Autopilot = 4 });
        File.WriteAllText(Path.Combine(_saves, "prefs.json"), "{ \"carsel\": 3 }");
        var chosen = Open(new CommandLineOptions { DataDir = _saves, Headless = true, Autopilot = 4 });
        File.WriteAllText(Path.Combine(_saves, "prefs.json"), "{ \"Cash\": 10 }");
        var none = Open(new CommandLineOptions { DataDir = _saves, Headless = true, Autopilot = 4 });

        Assert.Equal((1, 3, 1), (kept.Prefs.GetInt("carsel"), chosen.Prefs.GetInt("carsel"), none.Prefs.GetInt("carsel")));
    }

    [Fact]
    public void A_save_problem_met_while_opening_is_shown_as_a_notice()
    {
        // Valid JSON, but an array where the save is an object of named values.
        File.WriteAllText(Path.Combine(_saves, "prefs.json"), "[ 1, 2 ]");

        var host = Open(new CommandLineOptions { DataDir = _saves });

        Assert.Contains(host.Notices.Active, n => n.Message.Contains("damaged"));
    }
}
