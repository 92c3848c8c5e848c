/*
 * Runs the desktop program without a window, inside the test process, and judges it by its exit
 * status and by the files it leaves behind. Each test gets its own save folder, passed as the data
 * directory and removed afterwards. Tests that need an existing save write it before the run and
 * read the result once Run has returned.
 */
using System.Buffers.Binary;
using MixerHaul.Desktop.Running;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;

namespace MixerHaul.Tests.Desktop;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _saves = Path.Combine(Path.GetTempPath(), "mixerhaul-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Nothing creates the folder up front, so it may be missing when a test ends early.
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
        // Five frames are far too few to finish the mission, so the run ends without arriving.
        Assert.Equal(1, DesktopApp.Run(["--headless", "--scene", "1", "--autopilot", "2", "--frames", "5", "--data-dir", _saves]));
    }

    [Fact]
    public void A_headless_run_records_its_sound_to_a_wav_file_as_long_as_the_frames_it_ran()
    {
        string wav = Path.Combine(_saves, "run.wav");
        Directory.CreateDirectory(_saves);
        File.WriteAllText(Path.Combine(_saves, FilePrefStore.FileName), "{ \"carsel\": 1 }");

        Assert.Equal(0, DesktopApp.Run(["--headless", "--scene", "1", "--frames", "120", "--data-dir", _saves, "--record-audio", wav]));
        var bytes = File.ReadAllBytes(wav);
        // Each frame adds 735 samples of two bytes, so 120 frames give 176400 bytes after the
        // header.
        Assert.Equal(WavWriter.HeaderBytes + 120 * 735 * 2, bytes.Length);
        // In the standard WAV header the size of the sample data is a little-endian number at byte
        // 40. It must agree with the real length or players would cut or overrun the sound.
        Assert.Equal((uint)(bytes.Length - WavWriter.HeaderBytes), BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Contains(Samples(bytes), s => s != 0);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_reported_the_run_goes_on_and_ends_failed()
    {
        // The parent folder is never created, so opening the file for writing fails.
        string wav = Path.Combine(_saves, "no-such-folder", "run.wav");

        Assert.Equal(1, DesktopApp.Run(["--headless", "--frames", "5", "--data-dir", _saves, "--record-audio", wav]));
        Assert.False(File.Exists(wav));
    }

    private static IEnumerable<short> Samples(byte[] wav)
    {
        for (int i = WavWriter.HeaderBytes; i + 1 < wav.Length; i += 2) yield return BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(i));
    }

    [Fact]
    public void A_damaged_save_file_is_kept_aside_and_the_run_goes_on()
    {
        Directory.CreateDirectory(_saves);
        File.WriteAllText(Path.Combine(_saves, FilePrefStore.FileName), "{ not json");

        Assert.Equal(0, DesktopApp.Run(["--headless", "--frames", "3", "--data-dir", _saves]));
        // The unreadable text must survive under a new name, exactly once, so that a player's data
        // can still be recovered.
        Assert.Single(Directory.GetFiles(_saves, FilePrefStore.FileName + ".broken-*"));
    }

    [Fact]
    public void The_last_change_is_on_disk_and_the_save_folder_free_when_the_run_returns()
    {
        Directory.CreateDirectory(_saves);
        string path = Path.Combine(_saves, FilePrefStore.FileName);
        // The file is valid JSON, but carsel holds text. Only that key may be dropped; Cash must
        // come through the rewrite.
        File.WriteAllText(path, "{\"Cash\": 5000, \"carsel\": \"two\"}");

        Assert.Equal(0, DesktopApp.Run(["--headless", "--frames", "1", "--data-dir", _saves]));

        var saved = PrefFileFormat.Read(File.ReadAllText(path));
        Assert.False(saved.Damaged);
        Assert.Equal(5000, saved.Values["Cash"].IntValue);
        Assert.False(saved.Values.ContainsKey("carsel"));
        // Opening the same folder again and being allowed to save shows that the finished run has
        // let go of it.
        using var next = FilePrefStore.Open(_saves, _ => { }, new MemoryLog());
        Assert.True(next.IsSaving);
    }
}
