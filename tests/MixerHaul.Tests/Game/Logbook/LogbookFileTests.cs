/*
 * Checks what a player's logbook keeps on disk between runs and what it salvages from a damaged
 * file. The damage tests first write a file into a temporary folder; Load then builds the chain
 * from SaveFolder through LogbookFile to PlayerLogbook on top of it, and the tests compare the
 * record, the files left in the folder and the messages gathered in _told. Flush has to succeed
 * before the file on disk is judged. CloseAll ends one run so that another Load can claim the same
 * folder.
 */
using System.Text;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Logbook;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.Logbook;

public sealed class LogbookFileTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh Guid gives each case a folder
    /// of its own and the file counts below can't pick up another case's copies.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-logbook-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _told = new();
    private readonly List<IDisposable> _opened = new();

    public LogbookFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // The open file and the claimed folder are let go first, so the directory is no longer in
        // use when it is deleted.
        CloseAll();
        Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, LogbookFile.FileName);

    private void Tell(string message)
    {
        // Messages may arrive from another thread than the test's, and List is not made for
        // concurrent adds.
        lock (_told) _told.Add(message);
    }

    /// <summary>A game's logbook on the test folder, claimed as a game claims it.</summary>
    private PlayerLogbook Load()
    {
        var folder = new SaveFolder(_folder, new SaveDisk(), Tell, _ => { }, new MemoryLog());
        // Listed before Claim and Open run, so the folder is still disposed if either of them
        // throws.
        _opened.Add(folder);
        folder.Claim();
        var file = LogbookFile.Open(folder, Tell);
        _opened.Add(file);
        return PlayerLogbook.Load(MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog()), file, Tell);
    }

    private void CloseAll()
    {
        // Backwards, because the file was opened on the folder and must be closed before it.
        // Clearing the list makes a second call harmless, which matters when a test calls this
        // itself and Dispose calls it again.
        for (int i = _opened.Count - 1; i >= 0; i--) _opened[i].Dispose();
        _opened.Clear();
    }

    private static LogbookRecord Sample()
    {
        var record = new LogbookRecord();
        record.Deliveries[2] = 3;
        record.Deliveries[14] = 1;
        record.PatientJobs[5] = 2;
        record.BestSeconds[2] = 101.25;
        record.Metres[1] = 12345.5;
        record.Metres[4] = 800;
        record.FuelUsed = 17.5;
        record.Money[(int)CashReason.Delivery] = 1020;
        record.Money[(int)CashReason.Fuel] = 300;
        return record;
    }

    [Fact]
    public void What_was_recorded_is_saved_and_comes_back_in_the_next_run()
    {
        var first = Load();
        // Two stretches with truck 2 must add up: 1500 + 250 = 1750 metres and 3 + 0.5 = 3.5 of
        // fuel. The cash change of -100 comes back as a positive 100 under Paint, since the reason
        // already tells spending from earning.
        first.Drove(2, 1500f, 3f);
        first.CashChanged(240, CashReason.Delivery, 7);
        first.CashChanged(-100, CashReason.Paint, 0);
        first.Drove(2, 250f, 0.5f);
        first.DriveEnded();
        Assert.True(first.Store.Flush(Patience));
        CloseAll();

        var second = Load().Record;

        Assert.Equal(1, second.Deliveries[7]);
        Assert.Equal(1750, second.Metres[2], 1);
        Assert.Equal(3.5, second.FuelUsed, 3);
        Assert.Equal((240L, 100L), (second.Money[(int)CashReason.Delivery], second.Money[(int)CashReason.Paint]));
        Assert.Empty(_told);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_file_cut_short_keeps_its_whole_entries_is_copied_aside_and_written_anew()
    {
        string whole = LogbookJson.Write(Sample());
        // The five characters kept from the match are the key, the colon and the space, so the
        // text stops just before the value 800. Truck 1's distance is still whole, truck 4's has a
        // key without a value, and the fuel and money written after it are gone.
        string cut = whole[..(whole.IndexOf("\"4\": 800", StringComparison.Ordinal) + 5)];
        File.WriteAllText(FilePath, cut);

        var logbook = Load();

        var record = logbook.Record;
        Assert.Equal((3, 1, 2), (record.Deliveries[2], record.Deliveries[14], record.PatientJobs[5]));
        Assert.Equal(101.25, record.BestSeconds[2]);
        Assert.Equal(12345.5, record.Metres[1]);
        Assert.Equal(0, record.Metres[4]);
        Assert.Equal(0, record.FuelUsed);
        Assert.All(record.Money, amount => Assert.Equal(0, amount));
        var kept = Assert.Single(Directory.GetFiles(_folder, LogbookFile.FileName + ".broken-*"));
        Assert.Equal(cut, File.ReadAllText(kept));
        Assert.Contains(_told, m => m.Contains("damaged") && m.Contains("metresByTruck 4") && m.Contains(kept));
        // Nothing was recorded since loading, so the sound file read back below can only come from
        // the load itself having asked for a rewrite.
        Assert.True(logbook.Store.Flush(Patience));
        var reread = new LogbookRecord();
        Assert.False(LogbookJson.Read(File.ReadAllBytes(FilePath), reread).Damaged);
        Assert.Equal(3, reread.Deliveries[2]);
    }

    [Fact]
    public void Entries_that_do_not_read_are_dropped_alone_and_named()
    {
        // One good entry stands beside bad ones: site 15 is out of range, -1 is negative, 1.5 is
        // not a whole count, "+5" is not a plain number as a key, and 1e300 is no believable time.
        // Unknown names such as Bribes and trophies are dropped too.
        File.WriteAllText(FilePath, """
            {
              "deliveries": { "7": 2, "15": 3, "3": -1, "4": 1.5, "+5": 1 },
              "bestSeconds": { "7": 88.5, "8": 1e300 },
              "fuelUsed": "lots",
              "money": { "Delivery": 480, "Bribes": 10, "Paint": 0.5 },
              "trophies": 3
            }
            """);

        var record = Load().Record;

        Assert.Equal(2, record.Deliveries[7]);
        // A sum equal to the one good entry shows that no dropped value ended up under some other
        // site.
        Assert.Equal(2, record.Deliveries.Sum());
        Assert.Equal(88.5, record.BestSeconds[7]);
        Assert.Equal(0, record.BestSeconds[8]);
        Assert.Equal(480, record.Money.Sum());
        Assert.Equal(480, record.Money[(int)CashReason.Delivery]);
        // One message has to name all the dropped entries together, not one message for each.
        var told = Assert.Single(_told);
        foreach (string name in new[] { "deliveries 15", "deliveries 3", "deliveries 4", "deliveries +5", "bestSeconds 8", "fuelUsed", "money Bribes", "money Paint", "trophies" })
            Assert.Contains(name, told);
        Assert.Single(Directory.GetFiles(_folder, LogbookFile.FileName + ".broken-*"));
    }

    /// <summary>
    /// Three ways to hold nothing: an empty file, valid JSON that is an array instead of an object,
    /// and characters that are no JSON at all. Even the empty file is copied aside.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u00ff")]
    public void A_file_with_nothing_readable_starts_a_fresh_logbook_and_keeps_the_old_one_aside(string text)
    {
        File.WriteAllText(FilePath, text);

        var logbook = Load();

        Assert.Equal(0, logbook.Record.Deliveries.Sum());
        Assert.Contains(_told, m => m.Contains("nothing in it could be read"));
        var kept = Assert.Single(Directory.GetFiles(_folder, LogbookFile.FileName + ".broken-*"));
        // WriteAllText writes UTF-8 without a byte order mark, so the copy can be compared byte
        // for byte with the encoded text.
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(kept));
    }
}
