using MixerHaul.Desktop.Running;
using MixerHaul.Engine.Prefs;

namespace MixerHaul.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _saves = Path.Combine(Path.GetTempPath(), "mixerhaul-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_saves)) Directory.Delete(_saves, recursive: true);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    public void Both_scenes_run_headless_for_the_frames_asked_and_exit_0(string scene)
    {
        Assert.Equal(0, DesktopApp.Run(["--headless", "--scene", scene, "--frames", "30", "--data-dir", _saves]));
    }

    [Fact]
    public void A_headless_autopilot_run_that_does_not_arrive_exits_1()
    {
        Assert.Equal(1, DesktopApp.Run(["--headless", "--scene", "1", "--autopilot", "2", "--frames", "5", "--data-dir", _saves]));
    }

    [Fact]
    public void A_damaged_save_file_is_kept_aside_and_the_run_goes_on()
    {
        Directory.CreateDirectory(_saves);
        File.WriteAllText(Path.Combine(_saves, FilePrefStore.FileName), "{ not json");

        Assert.Equal(0, DesktopApp.Run(["--headless", "--frames", "3", "--data-dir", _saves]));
        Assert.Single(Directory.GetFiles(_saves, FilePrefStore.FileName + ".broken-*"));
    }

    [Fact]
    public void The_last_change_is_on_disk_and_the_save_folder_free_when_the_run_returns()
    {
        Directory.CreateDirectory(_saves);
        string path = Path.Combine(_saves, FilePrefStore.FileName);
        File.WriteAllText(path, "{\"Cash\": 5000, \"carsel\": \"two\"}");

        Assert.Equal(0, DesktopApp.Run(["--headless", "--frames", "1", "--data-dir", _saves]));

        var saved = PrefFileFormat.Read(File.ReadAllText(path));
        Assert.False(saved.Damaged);
        Assert.Equal(5000, saved.Values["Cash"].IntValue);
        Assert.False(saved.Values.ContainsKey("carsel"));
        using var next = FilePrefStore.Open(_saves, _ => { });
        Assert.True(next.IsSaving);
    }
}
