/*
 * Puts a pipe, a device or a symbolic link under the name of a save, temporary or lock file, runs
 * a short headless session on the folder, and checks the notices and what is left on disk. Plant
 * sets the scene, PlayAndQuit runs the session and returns its notice history, and What describes
 * an entry so that before and after can be compared. Each session leaves the same marks, Cash
 * 4321, a dead zone of 0.375 and 500 in the logbook, which the tests look for as text in the
 * files.
 */
using System.Diagnostics;
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Running;
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Logbook;

namespace MixerHaul.Tests.Desktop;

/// <summary>
/// A game started on a save folder where something other than a plain file stands under one of the names the
/// saves use: it must neither wait on it, read it without end, nor write through it.
/// </summary>
public sealed class PlantedSaveFilesTests : IDisposable
{
    /// <summary>
    /// Bounds a whole session. A read that blocks on a pipe does not end by itself, so this turns a
    /// hang into a failed assertion.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and Dispose can
    /// delete it whole.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mixerhaul-planted-" + Guid.NewGuid().ToString("N"));
    private readonly NoticeRelay _notices = new();

    public PlantedSaveFilesTests()
    {
        Directory.CreateDirectory(Saves);
        Directory.CreateDirectory(Elsewhere);
    }

    private string Saves => Path.Combine(_root, "saves");
    private string Elsewhere => Path.Combine(_root, "elsewhere");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>Starts a game on the folder, makes a change to the progress, the controls and the logbook, and ends it; all within the patience.</summary>
    private async Task<IReadOnlyList<string>> PlayAndQuit()
    {
        // Runs on a pool thread so that the test can stop waiting for a blocked session; the
        // blocked call itself is not cancelled.
        var run = Task.Run(() =>
        {
            var host = GameSession.Open(new CommandLineOptions { DataDir = Saves, Headless = true }, _notices);
            host.Prefs.SetInt("Cash", 4321);
            // 0.375 is 3/8 and exact in a float, so it can be searched for in the file without
            // rounding digits.
            ControlsSettings.Of(host).Bindings.StickDeadZone = 0.375f;
            ControlsSettings.Of(host).Save();
            PlayerLogbook.Of(host).Drove(1, 500f, 2f);
            host.Tick(1f / 60f);
            // The history is read after Close, so notices raised while the session ends are
            // included.
            GameSession.Close(host);
            return host.Notices.History;
        });
        Assert.True(await Task.WhenAny(run, Task.Delay(Patience)) == run, "The game waited on what stands in a save file's place.");
        // The task has finished by now; awaiting it passes on an exception thrown inside the
        // session instead of hiding it.
        return await run;
    }

    private void Plant(string name, string kind)
    {
        string path = Path.Combine(Saves, name);
        switch (kind)
        {
            case "pipe":
                // Waiting for mkfifo makes sure the pipe stands before the game starts. Nothing
                // opens its other end, so an ordinary blocking open would hang.
                Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "device":
                // /dev/zero yields bytes without end, so reading it to the end would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to nothing":
                // The target is not created here, so the link dangles; if "gone" exists later,
                // something was written through the link.
                File.CreateSymbolicLink(path, Path.Combine(Elsewhere, "gone"));
                break;
            case "link to a file elsewhere":
                File.WriteAllText(Path.Combine(Elsewhere, "precious"), "not the game's");
                File.CreateSymbolicLink(path, Path.Combine(Elsewhere, "precious"));
                break;
        }
    }

    private string What(string name)
    {
        string path = Path.Combine(Saves, name);
        var info = new FileInfo(path);
        // Links are told first, by their target, so a planted device reads "link to /dev/zero" and
        // a dangling link is not taken for "nothing". Below, an entry that exists but is not known
        // to be a regular file counts as a pipe.
        if (info.LinkTarget is { } target) return "link to " + target;
        return info.Exists ? (UnixFileOpen.IsRegularFile(path) == true ? "file" : "pipe") : "nothing";
    }

    [Theory]
    [InlineData(FilePrefStore.FileName, "pipe")]
    [InlineData(FilePrefStore.FileName, "device")]
    [InlineData(FilePrefStore.FileName, "link to nothing")]
    [InlineData(ControlsFile.FileName, "pipe")]
    [InlineData(ControlsFile.FileName, "device")]
    [InlineData(ControlsFile.FileName, "link to nothing")]
    [InlineData(LogbookFile.FileName, "pipe")]
    [InlineData(LogbookFile.FileName, "link to nothing")]
    public async Task Something_other_than_a_file_in_a_saves_place_is_named_and_left_as_it_is(string name, string kind)
    {
        Plant(name, kind);
        string before = What(name);

        var told = await PlayAndQuit();

        Assert.Contains(told, message => message.Contains(name) && message.Contains("not a file"));
        Assert.Equal(before, What(name));
        // The planted entry must stay in place, so neither a kept copy nor a leftover temporary
        // file may appear.
        Assert.Empty(Directory.GetFiles(Saves, "*" + SaveDisk.KeptCopyInfix + "*"));
        Assert.Empty(Directory.GetFiles(Saves, "*.tmp"));
        // Beside unreadable controls the progress is still saved.
        if (name == ControlsFile.FileName) Assert.Contains("\"Cash\": 4321", File.ReadAllText(Path.Combine(Saves, FilePrefStore.FileName)));
    }

    [Theory]
    [InlineData(FilePrefStore.FileName + ".tmp", "pipe")]
    [InlineData(FilePrefStore.FileName + ".tmp", "device")]
    [InlineData(FilePrefStore.FileName + ".tmp", "link to a file elsewhere")]
    [InlineData(ControlsFile.FileName + ".tmp", "pipe")]
    [InlineData(ControlsFile.FileName + ".tmp", "link to a file elsewhere")]
    [InlineData(LogbookFile.FileName + ".tmp", "pipe")]
    public async Task A_temporary_file_planted_beside_a_save_is_neither_written_through_nor_waited_on(string name, string kind)
    {
        Plant(name, kind);

        var told = await PlayAndQuit();

        // Only the temporary name is occupied, so saving has to succeed in full: no failure
        // notice, and all three marks in their files.
        Assert.DoesNotContain(told, message => message.Contains("not being saved") || message.Contains("could not be saved"));
        Assert.Contains("\"Cash\": 4321", File.ReadAllText(Path.Combine(Saves, FilePrefStore.FileName)));
        Assert.Contains("0.375", File.ReadAllText(Path.Combine(Saves, ControlsFile.FileName)));
        Assert.Contains("\"1\": 500", File.ReadAllText(Path.Combine(Saves, LogbookFile.FileName)));
        // The planted entry must be gone, and no new temporary file may be left under its name.
        // For a link, the file it led to must survive that removal.
        Assert.Equal("nothing", What(name));
        if (kind == "link to a file elsewhere") Assert.Equal("not the game's", File.ReadAllText(Path.Combine(Elsewhere, "precious")));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("link to nothing")]
    [InlineData("link to a file elsewhere")]
    public async Task A_lock_file_planted_in_the_folder_is_replaced_and_what_it_led_to_is_left_alone(string kind)
    {
        Plant(SaveDisk.LockFileName, kind);

        var told = await PlayAndQuit();

        Assert.Empty(told);
        Assert.Contains("\"Cash\": 4321", File.ReadAllText(Path.Combine(Saves, FilePrefStore.FileName)));
        // The lock file is still there after the session, now as a regular file.
        Assert.Equal("file", What(SaveDisk.LockFileName));
        Assert.False(File.Exists(Path.Combine(Elsewhere, "gone")));
        if (kind == "link to a file elsewhere") Assert.Equal("not the game's", File.ReadAllText(Path.Combine(Elsewhere, "precious")));
    }

    [Theory]
    [InlineData(FilePrefStore.FileName, "{\n  \"Cash\": 700,\n  \"carsel\": 2\n}\n", "\"Cash\": 4321")]
    [InlineData(ControlsFile.FileName, "{\n  \"stickDeadZone\": 0.1\n}", "0.375")]
    public async Task A_save_that_is_a_link_to_a_file_elsewhere_stays_a_link_and_the_file_it_leads_to_is_written(string name, string saved, string written)
    {
        // The real save lies in the other folder and only a link stands among the saves. Replacing
        // that link by a renamed temporary file would lose it, so both the link and the target's
        // new content are checked.
        string target = Path.Combine(Elsewhere, name);
        File.WriteAllText(target, saved);
        File.CreateSymbolicLink(Path.Combine(Saves, name), target);

        await PlayAndQuit();

        Assert.Equal("link to " + target, What(name));
        Assert.Contains(written, File.ReadAllText(target));
        // Looks beside the target rather than beside the link, where the test above already looks
        // for leftovers.
        Assert.Empty(Directory.GetFiles(Elsewhere, "*.tmp"));
    }

    [Theory]
    [InlineData(FilePrefStore.FileName)]
    [InlineData(ControlsFile.FileName)]
    public async Task A_save_linked_to_a_file_that_is_no_save_is_read_for_what_it_can_give_and_never_written(string name)
    {
        // The target holds plain words instead of a save. The session must mention the link in a
        // notice, leave the words untouched and make no kept copy.
        Plant(name, "link to a file elsewhere");

        var told = await PlayAndQuit();

        Assert.Equal("not the game's", File.ReadAllText(Path.Combine(Elsewhere, "precious")));
        Assert.Contains(told, message => message.Contains("link"));
        Assert.Empty(Directory.GetFiles(Saves, "*" + SaveDisk.KeptCopyInfix + "*"));
    }
}
