/*
 * Exercises the save store on a real temporary folder, and on a scripted disk where a stall or
 * failure has to be staged. Tests put a file in place, open a store on it and compare the values
 * read, the notices given and the copies set aside. Stores opened here are remembered in _opened
 * and their notices gathered in _told; xUnit builds a new instance for each case, so neither
 * carries over. Saving runs behind the caller's back, so a test waits on Flush or polls before it
 * looks at the file.
 */
using System.Diagnostics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;

namespace MixerHaul.Tests.Engine.Prefs;

public sealed class FilePrefStoreTests : IDisposable
{
    /// <summary>
    /// Upper bound on each wait for background work, so that a hang ends as a failed assertion; a
    /// passing wait returns sooner.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Filled under a lock, so that notices arriving from different threads cannot corrupt the
    /// list.
    /// </summary>
    private readonly List<string> _told = new();
    private readonly List<FilePrefStore> _opened = new();

    private string SavePath => Path.Combine(_folder, FilePrefStore.FileName);

    public void Dispose()
    {
        // Stores go before the folder, since an open one may still write there. Some were already
        // closed by their test, so a second Dispose has to be harmless.
        foreach (var store in _opened) store.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private FilePrefStore Open(ISaveDisk? disk = null)
    {
        var store = FilePrefStore.Open(_folder, message => { lock (_told) _told.Add(message); }, new MemoryLog(), disk);
        _opened.Add(store);
        return store;
    }

    /// <summary>Closes <paramref name="store"/> (its last write done, the folder let go) and opens the folder again.</summary>
    private FilePrefStore Reopen(FilePrefStore store)
    {
        // The old store must let go first: a store opened while another holds the folder does not
        // save.
        store.Dispose();
        return Open();
    }

    private void WriteSave(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(SavePath, content);
    }

    [Fact]
    public void Writes_reach_the_disk_in_the_saved_format_and_a_new_store_reads_them_back()
    {
        var store = Open();
        store.SetInt("Cash", 2450);
        store.SetFloat("gyrosensivity", 3f);
        store.SetInt("locked3", 1);

        Assert.True(store.Flush(Patience));
        // The float 3 is expected as 3.0, so that its type still shows in the text. Newlines are
        // plain \n on every platform.
        Assert.Equal("{\n  \"Cash\": 2450,\n  \"gyrosensivity\": 3.0,\n  \"locked3\": 1\n}\n", File.ReadAllText(SavePath));
        var reopened = Reopen(store);
        Assert.Equal(2450, reopened.GetInt("Cash"));
        Assert.Equal(1, reopened.GetInt("locked3"));
        Assert.Equal(3f, reopened.GetFloat("gyrosensivity"));
        Assert.Empty(_told);
        // No temporary file may stay beside the save once the write is done.
        Assert.False(File.Exists(SavePath + ".tmp"));
    }

    /// <summary>
    /// Each row reads one key through both getters: mission gives 7 as an int but 0 as a float,
    /// gyrosensivity 0 as an int but 2.5 as a float. Reopening makes the answers come from the
    /// file, not from memory.
    /// </summary>
    [Theory]
    [InlineData("Cash", 0, 0f)]
    [InlineData("cash", 0, 0f)]
    [InlineData("gyrosensivity", 0, 2.5f)]
    [InlineData("mission", 7, 0f)]
    public void Absent_keys_and_keys_of_the_other_type_read_zero(string key, int expectedInt, float expectedFloat)
    {
        var store = Open();
        store.SetFloat("gyrosensivity", 2.5f);
        store.SetInt("mission", 7);
        var reopened = Reopen(store);
        Assert.Equal(expectedInt, reopened.GetInt(key));
        Assert.Equal(expectedFloat, reopened.GetFloat(key));
    }

    /// <summary>Damaged files: what must survive (key=value, floats with a point) and the keys the player is told were lost.</summary>
    public static TheoryData<string, string[], string[]> DamagedFiles => new()
    {
        { "{\"Cash\": 5000, \"\\uD800\": 1}", ["Cash=5000"], [PrefFileFormat.UnreadableKeyName] },
        { "{\"Cash\": 2147483648, \"locked2\": 1, \"CarColor2\": 6}", ["locked2=1", "CarColor2=6"], ["\"Cash\""] },
        { "{\"Cash\": \"5000\", \"locked3\": 1}", ["locked3=1"], ["\"Cash\""] },
        { "{\"Cash\": null, \"locked3\": 1, \"carsel\": true}", ["locked3=1"], ["\"Cash\"", "\"carsel\""] },
        { "{\"gyrosensivity\": 1e39, \"buttonsensivity\": 2.5, \"Cash\": 7}", ["buttonsensivity=2.5", "Cash=7"], ["\"gyrosensivity\""] },
        { "{\"Cash\": 700, \"season\": {\"winter\": [1, 2]}, \"cam\": -2147483648}", ["Cash=700", "cam=-2147483648"], ["\"season\""] },
        { "{\n  \"Cash\": 5000,\n  \"carsel\": 3;\n  \"locked4\": 1\n}\n", ["Cash=5000", "locked4=1"], ["\"carsel\""] },
        { "{\n  \"Cash\": 5000,\n  \"carsel\": 3,\n  \"locked4\": 1", ["Cash=5000", "carsel=3"], ["\"locked4\""] },
        { "{ not json", [], [] },
        { "[1, 2]", [], [] },
    };

    /// <summary>
    /// In the rows, 2147483648 is one past the largest int, so Cash is lost, while -2147483648 just
    /// fits and cam survives. The last two rows keep nothing and name no key, yet still need a copy
    /// and a notice.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_keeps_every_readable_value_is_copied_aside_and_the_player_hears_what_was_lost(string content, string[] kept, string[] lost)
    {
        WriteSave(content);

        var store = Open();

        foreach (var entry in kept) Assert.Equal(entry, KeyValueOf(store, entry));
        var copies = Directory.GetFiles(_folder, FilePrefStore.FileName + FilePrefStore.KeptCopyInfix + "*");
        // The copy must hold the whole damaged text, and there must be exactly one.
        Assert.Equal(content, File.ReadAllText(Assert.Single(copies)));
        string told = Assert.Single(_told);
        Assert.Contains(copies[0], told);
        foreach (var key in lost) Assert.Contains(key, told);
        // The path of the copy is cut out first, because its own letters could contain the word
        // the player should not see.
        Assert.DoesNotContain("JSON", told.Replace(copies[0], ""), StringComparison.OrdinalIgnoreCase);
        Assert.True(store.Flush(Patience));
        // Nothing was set since opening, so this reads the store's own repair of the file.
        // Matching the count shows that lost keys are left out and not written back as 0.
        var rewritten = PrefFileFormat.Read(File.ReadAllText(SavePath));
        Assert.False(rewritten.Damaged);
        Assert.Equal(kept.Length, rewritten.Values.Count);
    }

    /// <summary>Damaged files as raw bytes: what a cut, a stray line break or a byte that is not UTF-8 leaves, and what it takes.</summary>
    public static TheoryData<byte[], string[], string[]> DamagedBytes => new()
    {
        { Bytes("{\"CarColor1\": 3, \"Cash\": 123"), ["CarColor1=3"], ["\"Cash\""] },
        { Bytes("{\n  \"Cash\": 12450,\n  \"carsel\": 3,\n  \"gyrosensivity\": 2.7"), ["Cash=12450", "carsel=3"], ["\"gyrosensivity\""] },
        { Bytes("{\n  \"Cash\": 12450,\n  \"carsel\": 3,\n"), ["Cash=12450", "carsel=3"], [] },
        { Bytes("{\n  \"Cash\": 12\n450,\n  \"carsel\": 3\n}\n"), ["carsel=3"], ["\"Cash\""] },
        { Bytes("{\n  \"Cash\": 12,450,\n  \"carsel\": 3\n}\n"), ["carsel=3"], ["\"Cash\""] },
        { [.. Bytes("{\n  \"C"), 0xFF, .. Bytes("sh\": 5000,\n  \"carsel\": 3\n}\n")], ["carsel=3"], ["\"C?sh\""] },
        { [.. Bytes("{\"Cash\": 50"), 0xC3, .. Bytes("0, \"carsel\": 3}")], ["carsel=3"], ["\"Cash\""] },
        { [.. Bytes("{\n  \"locked2\": 1,\n  \"\u00e9t"), 0xE9, .. Bytes("\": 4\n}\n")], ["locked2=1"], ["\"\u00e9t?\""] },
    };

    /// <summary>
    /// A number with nothing after it may have been cut short, so "Cash": 123 at the very end is
    /// lost, while "carsel": 3 followed by a comma is whole. Likewise 12,450 must not come back as
    /// 12. A byte that is not UTF-8 shows as ? in the key the player is told.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedBytes))]
    public void Damaged_bytes_keep_only_whole_entries_and_name_the_rest(byte[] content, string[] kept, string[] lost)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(SavePath, content);

        var store = Open();

        foreach (var entry in kept) Assert.Equal(entry, KeyValueOf(store, entry));
        // Compared byte for byte, since a copy made from decoded text would have lost the invalid
        // bytes.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder, FilePrefStore.FileName + FilePrefStore.KeptCopyInfix + "*"))));
        string told = Assert.Single(_told);
        foreach (var key in lost) Assert.Contains(key, told);
        Assert.True(store.Flush(Patience));
        var rewritten = PrefFileFormat.Read(File.ReadAllBytes(SavePath));
        Assert.False(rewritten.Damaged);
        // Both sides are sorted because the order of keys is not under test. Reading IntValue
        // works only while the kept entries in these rows are ints.
        Assert.Equal(kept.Order(), rewritten.Values.Select(pair => pair.Key + "=" + pair.Value.IntValue).Order());
    }

    [Fact]
    public void A_valid_file_far_over_the_size_of_a_save_keeps_the_keys_the_game_knows_and_drops_the_rest_by_name()
    {
        // The key carsel stands behind a string three times MaxFileBytes long, so it is found only
        // if reading goes on past that size.
        string huge = "{\"Cash\": 5000, \"notes\": \"" + new string('x', 3 * FilePrefStore.MaxFileBytes) + "\", \"junk\": 7, \"carsel\": 2}";
        WriteSave(huge);

        var store = FilePrefStore.Open(_folder, message => { lock (_told) _told.Add(message); }, new MemoryLog(), knownKeys: ["Cash", "carsel"]);
        _opened.Add(store);

        // The value 7 of junk is a readable int; it reads 0 because the key is not among
        // knownKeys.
        Assert.Equal((5000, 2, 0), (store.GetInt("Cash"), store.GetInt("carsel"), store.GetInt("junk")));
        string told = Assert.Single(_told);
        Assert.Contains("\"notes\"", told);
        Assert.Contains("\"junk\"", told);
        var copy = Assert.Single(Directory.GetFiles(_folder, FilePrefStore.FileName + FilePrefStore.KeptCopyInfix + "*"));
        // The copy stops at MaxFileBytes even though values were read from beyond that point.
        Assert.Equal(FilePrefStore.MaxFileBytes, new FileInfo(copy).Length);
    }

    [Fact]
    public void A_folder_that_could_not_be_written_at_the_start_is_tried_again_and_the_notice_goes_once_a_write_succeeds()
    {
        var withdrawn = new List<string>();
        // A plain file at the folder's path makes creating the folder impossible until the test
        // deletes it.
        File.WriteAllText(_folder, "a file where the folder should be");
        var store = FilePrefStore.Open(_folder, message => { lock (_told) _told.Add(message); }, new MemoryLog(), withdraw: message => { lock (withdrawn) withdrawn.Add(message); });
        _opened.Add(store);
        store.SetInt("Cash", 300);
        Assert.False(store.Flush(TimeSpan.FromMilliseconds(200)));
        string notice = Assert.Single(_told);

        File.Delete(_folder);
        store.SetInt("Cash", 400);

        // The store picks the moment of its next try, so the test polls for the file before asking
        // for a flush.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(SavePath), Patience), "The folder was never tried again.");
        Assert.True(store.Flush(Patience));
        Assert.Equal(400, PrefFileFormat.Read(File.ReadAllBytes(SavePath)).Values["Cash"].IntValue);
        Assert.True(store.IsSaving);
        // The withdrawal has to carry exactly the text of the notice, once, so that the receiver
        // can tell which one to take down.
        lock (withdrawn) Assert.Equal(notice, Assert.Single(withdrawn));
    }

    [Fact]
    public void Copies_of_damaged_files_stop_at_a_few_the_oldest_going_first()
    {
        // Makes KeptCopies + 3 damaged files with numbered contents, so the survivors can be told
        // apart: numbers 0 to 2 are surplus and the last is KeptCopies + 2.
        for (int i = 0; i < SaveDisk.KeptCopies + 3; i++)
        {
            WriteSave("{ damaged " + i);
            // Closing the store each time frees the folder; a store that finds it taken sets no
            // copy aside.
            Open().Dispose();
        }

        var copies = Directory.GetFiles(_folder, FilePrefStore.FileName + FilePrefStore.KeptCopyInfix + "*").Select(File.ReadAllText).ToList();
        Assert.Equal(SaveDisk.KeptCopies, copies.Count);
        Assert.Contains("{ damaged " + (SaveDisk.KeptCopies + 2), copies);
        Assert.DoesNotContain("{ damaged 0", copies);
    }

    private static byte[] Bytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Reads an entry's key back from the store and writes it in the same key=value form. A point
    /// in the expected text picks the float getter, so "buttonsensivity=2.5" is compared with
    /// GetFloat. A whole float prints without a point, so an expected "x=3.0" would never match.
    /// The invariant culture keeps the point on machines that use a decimal comma.
    /// </summary>
    private static string KeyValueOf(FilePrefStore store, string entry)
    {
        string key = entry[..entry.IndexOf('=')];
        return entry.Contains('.') ? $"{key}={store.GetFloat(key).ToString(System.Globalization.CultureInfo.InvariantCulture)}" : $"{key}={store.GetInt(key)}";
    }

    [Fact]
    public void A_float_beyond_the_32_bit_range_reads_zero_instead_of_infinity()
    {
        // A float ends near 3.4e38, and .NET parses 1e39 to infinity without an error, so the
        // reader has to check the range itself.
        WriteSave("{\"gyrosensivity\": 1e39, \"firstsensgyro\": 1}");
        Assert.Equal(0f, Open().GetFloat("gyrosensivity"));
    }

    [Fact]
    public void A_file_far_larger_than_any_save_keeps_its_values_and_only_its_first_part_is_copied_aside()
    {
        // The 14 characters of JSON are valid and the padding alone takes the file 14 bytes over
        // MaxFileBytes, so size is the one thing wrong with it.
        WriteSave("{\"Cash\": 5000}" + new string(' ', FilePrefStore.MaxFileBytes));

        var store = Open();

        Assert.Equal(5000, store.GetInt("Cash"));
        var copy = Assert.Single(Directory.GetFiles(_folder, FilePrefStore.FileName + FilePrefStore.KeptCopyInfix + "*"));
        Assert.Equal(FilePrefStore.MaxFileBytes, new FileInfo(copy).Length);
        Assert.Contains("damaged", Assert.Single(_told));
        Assert.True(store.Flush(Patience));
        // The rewritten file holds the value without the padding, so the next start finds a save
        // of normal size.
        Assert.Equal("{\n  \"Cash\": 5000\n}\n", File.ReadAllText(SavePath));
    }

    [Fact]
    public void Copies_of_damaged_files_made_in_the_same_second_each_keep_their_own_name()
    {
        // Three loads in a row usually fall within one second, when a name made from the time
        // alone would repeat. Their number must not exceed SaveDisk.KeptCopies, or the oldest copy
        // would be removed and the comparison fail.
        string[] contents = ["{ first", "{ second", "{ third"];
        foreach (var content in contents)
        {
            WriteSave(content);
            Open().Dispose();
        }

        var copies = Directory.GetFiles(_folder, FilePrefStore.FileName + FilePrefStore.KeptCopyInfix + "*");
        Assert.Equal(contents.Order(), copies.Select(File.ReadAllText).Order());
    }

    [Theory]
    [InlineData(SaveFileStatus.NoPermission, "not allowed")]
    [InlineData(SaveFileStatus.Failed, "disk error")]
    public void A_file_that_cannot_be_read_is_left_alone_and_the_game_runs_without_saving(SaveFileStatus status, string reason)
    {
        using var disk = new ScriptedSaveDisk { NextRead = SaveFileRead.Of(status) };
        var store = Open(disk);
        store.SetInt("Cash", 10);

        Assert.False(store.Flush(Patience));
        Assert.Equal(10, store.GetInt("Cash"));
        Assert.False(store.IsSaving);
        // An unreadable file may still hold a good save, so it must be neither overwritten nor
        // copied.
        Assert.Equal((0, 0), (disk.Writes, disk.Copies));
        Assert.Contains(reason, Assert.Single(_told));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public async Task Something_other_than_a_file_in_its_place_does_not_hold_the_start_and_is_left_as_it_is(string kind)
    {
        Directory.CreateDirectory(_folder);
        // A pipe is the harder case: opening one for reading normally blocks until something opens
        // it for writing. Making it takes the Unix command mkfifo.
        if (kind == "folder") Directory.CreateDirectory(SavePath);
        else Process.Start("mkfifo", SavePath)!.WaitForExit();

        var opening = Task.Run(() => Open());
        bool opened = await Task.WhenAny(opening, Task.Delay(Patience)) == opening;
        // If the store is stuck reading the pipe, opening the other end for writing releases it,
        // so the test fails below without leaving a blocked thread.
        if (!opened) using (File.OpenWrite(SavePath)) { }
        Assert.True(opened, "Opening the saves waits on what stands in the file's place.");
        var store = await opening;
        store.SetInt("Cash", 10);
        store.Dispose();

        Assert.False(store.IsSaving);
        Assert.Contains("not a file", Assert.Single(_told));
        // Directory.Exists is false for the pipe and File.Exists is false for the folder, so these
        // two lines show that the thing in place kept its kind.
        Assert.Equal(kind == "folder", Directory.Exists(SavePath));
        Assert.Equal(kind == "pipe", File.Exists(SavePath));
        Assert.Empty(Directory.GetFiles(_folder, "*" + FilePrefStore.KeptCopyInfix + "*"));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_and_never_writes_until_the_first_lets_go()
    {
        var first = Open();
        first.SetInt("Cash", 100);
        var second = Open();
        second.SetInt("Cash", 999);
        // The first store changes a value after the second has opened, which shows that it keeps
        // the right to save.
        first.SetInt("locked2", 1);

        Assert.True(first.Flush(Patience));
        Assert.False(second.IsSaving);
        Assert.Contains("Another copy of the game", Assert.Single(_told));
        Assert.Equal(999, second.GetInt("Cash"));
        second.Dispose();
        var third = Reopen(first);
        // The third store finds the first one's 100, not the 999 that the second held only in
        // memory.
        Assert.Equal((100, 1), (third.GetInt("Cash"), third.GetInt("locked2")));
        Assert.True(third.IsSaving);
    }

    [Fact]
    public void A_second_game_finding_the_file_damaged_reads_what_it_can_and_leaves_the_file_to_the_first()
    {
        using var first = Open();
        WriteSave("{\"Cash\": 800, \"carsel\": null}");

        var second = Open();

        Assert.Equal(800, second.GetInt("Cash"));
        // The second store has two things to report, the folder in use and the damage, but only
        // the number of notices is checked.
        Assert.Equal(2, _told.Count);
        // Repairing the file or setting a copy aside is left to the store that holds the folder,
        // so the text must be unchanged.
        Assert.Equal("{\"Cash\": 800, \"carsel\": null}", File.ReadAllText(SavePath));
        Assert.Empty(Directory.GetFiles(_folder, "*" + FilePrefStore.KeptCopyInfix + "*"));
    }

    [Fact]
    public async Task A_write_that_stalls_on_the_disk_holds_up_no_change_and_the_changes_meanwhile_fold_into_one_write()
    {
        using var disk = new ScriptedSaveDisk();
        var store = Open(disk);
        disk.StallWrites();
        store.SetInt("Cash", 1);
        // Waits until the write of Cash 1 is under way. Without this the later changes could fold
        // into that first write and the count below would mean nothing.
        Assert.True(disk.WriteStarted.Wait(Patience));

        var changing = Task.Run(() =>
        {
            for (int cash = 2; cash <= 500; cash++) store.SetInt("Cash", cash);
        });
        Assert.True(await Task.WhenAny(changing, Task.Delay(Patience)) == changing, "A change waited for the disk.");
        Assert.Equal(500, store.GetInt("Cash"));
        disk.LetWritesFlow();

        Assert.True(store.Flush(Patience));
        Assert.Equal(500, PrefFileFormat.Read(disk.Written!).Values["Cash"].IntValue);
        // The stalled write and one more for the final 500 make 2, and a third is tolerated.
        // Writing each change by itself would take 500.
        Assert.InRange(disk.Writes, 2, 3);
    }

    [Fact]
    public void A_failed_write_warns_once_and_is_tried_again_until_the_disk_takes_it()
    {
        using var disk = new ScriptedSaveDisk { WritesFail = true };
        var store = Open(disk);
        store.SetInt("Cash", 300);
        Assert.False(store.Flush(Patience));
        store.SetInt("Cash", 400);
        // This second failure must add no second notice, which the single entry in _told confirms.
        Assert.False(store.Flush(Patience));

        Assert.False(store.IsSaving);
        Assert.Contains("not being saved", Assert.Single(_told));
        disk.WritesFail = false;
        // No value is set after the disk recovers, so the store has to try again on its own.
        Assert.True(SpinWait.SpinUntil(() => store.IsSaving, Patience));
        Assert.Equal(400, PrefFileFormat.Read(disk.Written!).Values["Cash"].IntValue);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_warns_once_and_play_goes_on_in_memory()
    {
        File.WriteAllText(_folder, "a file where the folder should be");
        try
        {
            var store = Open();
            store.SetInt("Cash", 300);
            store.SetInt("Cash", 400);
            store.Dispose();

            // Values stay readable from memory even after the store is closed.
            Assert.Equal(400, store.GetInt("Cash"));
            Assert.False(store.IsSaving);
            Assert.Contains("not being saved", Assert.Single(_told));
        }
        finally
        {
            // Dispose checks Directory.Exists, which is false for a plain file, so the test
            // removes it itself.
            File.Delete(_folder);
        }
    }
}
