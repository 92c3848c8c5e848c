/*
 * Tests how the controls settings are kept in a file: saving and loading, damaged or partly wrong
 * content, and a folder that another game holds. Each test has a real temporary folder; OpenFile
 * claims it and opens the file, Load reads the settings through that into a new host, and messages
 * for the player gather in _told. Saves are finished in the background, so a test calls Flush
 * before it looks at the disk. CloseAll ends one run so that the next Load acts as a new start of
 * the game. The last test keeps to memory and feeds the reader hundreds of spoilt texts.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Controls;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.Game.Controls;

public sealed class ControlsFileTests : IDisposable
{
    /// <summary>
    /// The longest wait for pending writes. Flush returns true once they are done, so this time is
    /// used up only when something hangs.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The random part gives each test a folder of its own, since xUnit creates a new instance of
    /// the class for every test.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-controls-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _told = new();
    /// <summary>
    /// Holds each folder before the file opened in it; CloseAll relies on this order.
    /// </summary>
    private readonly List<IDisposable> _opened = new();

    public ControlsFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // Everything is closed before the folder is deleted, as a file still open can make the
        // deletion fail.
        CloseAll();
        Directory.Delete(_folder, recursive: true);
    }


    private string FilePath => Path.Combine(_folder, ControlsFile.FileName);

    private void Tell(string message)
    {
        // A List is not made for use from several threads, and a message may come from the one
        // that writes the saves.
        lock (_told) _told.Add(message);
    }

    /// <summary>The bindings file in the test folder, claimed as a game would claim it (or finding another game there).</summary>
    private TextSaveFile OpenFile()
    {
        var folder = new SaveFolder(_folder, new SaveDisk(), Tell, _ => { }, new MemoryLog());
        // Noted before the claim, so the folder is released even if a later line throws.
        _opened.Add(folder);
        // The result is not checked: when another game holds the folder, the file is still opened,
        // but only for reading.
        folder.Claim();
        var file = ControlsFile.Open(folder, Tell);
        _opened.Add(file);
        return file;
    }

    /// <summary>Ends every game opened so far: the last writes done, the folder let go.</summary>
    private void CloseAll()
    {
        // Goes backwards so that a file finishes its last write while its folder is still claimed.
        for (int i = _opened.Count - 1; i >= 0; i--) _opened[i].Dispose();
        _opened.Clear();
    }

    /// <summary>
    /// Uses a new host each time, so a second Load knows only what the file tells it.
    /// </summary>
    private ControlsSettings Load() =>
        ControlsSettings.Load(MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog()), OpenFile(), Tell);

    [Fact]
    public void Changed_bindings_tuning_and_choices_are_saved_and_come_back_in_the_next_run()
    {
        var first = Load();
        first.Bindings.SetKey(ControlAction.Throttle, 0, Key.I);
        // An emptied slot has to come back empty, not filled with a default key.
        first.Bindings.SetKey(ControlAction.Throttle, 1, null);
        first.Bindings.SetPad(ControlAction.Boost, GamepadControl.RightShoulder);
        first.Bindings.KeyboardSteering.ReturnSpeed = 9.5f;
        first.Bindings.StickDeadZone = 0.3f;
        first.OnScreenControls = OnScreenControlsMode.Never;
        first.PauseWhenFocusLost = false;
        first.Gearbox = GearboxMode.Manual;
        first.Save();
        Assert.True(first.Store.Flush(Patience));
        // The first run has to let go of the folder, or the second would find it held.
        CloseAll();

        var second = Load();

        Assert.Equal((Key?)Key.I, second.Bindings.KeyOf(ControlAction.Throttle, 0));
        Assert.Null(second.Bindings.KeyOf(ControlAction.Throttle, 1));
        Assert.Equal(GamepadControl.RightShoulder, second.Bindings.PadOf(ControlAction.Boost));
        Assert.Equal(9.5f, second.Bindings.KeyboardSteering.ReturnSpeed);
        Assert.Equal(0.3f, second.Bindings.StickDeadZone, 4);
        Assert.Equal((OnScreenControlsMode.Never, false), (second.OnScreenControls, second.PauseWhenFocusLost));
        Assert.Equal(GearboxMode.Manual, second.Gearbox);
        Assert.Empty(_told);
        // No temporary file may be left next to the finished one.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// The texts fail as a whole in different ways: cut short, a list where an object belongs,
    /// words after the end, characters that are not JSON, and nesting that goes too deep.
    /// </summary>
    [Theory]
    [InlineData("{ \"keyboard\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"keyboard\": { \"Throttle\": [\"W\"] } } trailing")]
    [InlineData("\u0000\u00ff")]
    [InlineData("{\"a\":[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]}")]
    public void A_damaged_file_gives_the_default_controls_is_copied_aside_written_anew_and_the_player_is_told(string text)
    {
        File.WriteAllText(FilePath, text);

        var settings = Load();

        Assert.Equal((Key?)Key.W, settings.Bindings.KeyOf(ControlAction.Throttle, 0));
        var kept = Assert.Single(Directory.GetFiles(_folder, ControlsFile.FileName + ".broken-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Contains(_told, m => m.Contains("damaged") && m.Contains(kept));
        // The test never calls Save; loading a damaged file queues the fresh one by itself, and
        // Flush waits for it.
        Assert.True(settings.Store.Flush(Patience));
        Assert.False(ControlsJson.Read(File.ReadAllBytes(FilePath), ControlsSettings.Of(MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog()))).Damaged);
    }

    [Fact]
    public void Entries_that_do_not_read_fall_back_alone_and_are_named_while_the_good_ones_are_kept()
    {
        // The text is sound JSON with single bad values: an unknown key, a number in place of a
        // name, halves of surrogate pairs, and 1e39, which is beyond the largest float of about
        // 3.4e38. Each one falls back to its default, so Brake reads S and the sensitivity reads
        // 6.
        File.WriteAllText(FilePath, """
            { "keyboard": { "Throttle": ["I", null], "Brake": ["NoSuchKey"], "\uD800": ["J"], "Boost": [1] },
              "gamepad": { "Handbrake": "East", "Pause": "7", "Horn": "\uDC00" },
              "keyboardSteering": { "sensitivity": 1e39 },
              "stickDeadZone": 0.25, "onScreenControls": "sometimes", "pauseWhenFocusLost": false, "gearbox": "sequential" }
            """);

        var settings = Load();

        Assert.Equal((Key?)Key.I, settings.Bindings.KeyOf(ControlAction.Throttle, 0));
        Assert.Equal((Key?)Key.S, settings.Bindings.KeyOf(ControlAction.Brake, 0));
        Assert.Equal((Key?)Key.Shift, settings.Bindings.KeyOf(ControlAction.Boost, 0));
        Assert.Equal(GamepadControl.East, settings.Bindings.PadOf(ControlAction.Handbrake));
        Assert.Equal(GamepadControl.Start, settings.Bindings.PadOf(ControlAction.Pause));
        Assert.Equal(6f, settings.Bindings.KeyboardSteering.Sensitivity);
        Assert.Equal(0.25f, settings.Bindings.StickDeadZone, 4);
        Assert.Equal((OnScreenControlsMode.Automatic, false), (settings.OnScreenControls, settings.PauseWhenFocusLost));
        // All the losses are gathered into one message, so the player is not told once for each
        // entry.
        var told = Assert.Single(_told);
        Assert.Equal(GearboxMode.Automatic, settings.Gearbox);
        foreach (var name in new[] { "keyboard Brake", "keyboard Boost", "gamepad Pause", "gamepad Horn", "keyboardSteering", "onScreenControls", "gearbox" })
            Assert.Contains(name, told);
        Assert.True(File.Exists(FilePath));
    }

    /// <summary>A saved file with changes in every part, damaged one way: what must come back and the entry named as lost.</summary>
    [Theory]
    [InlineData("cut in the middle of the dead zone", Key.I, Key.K, GamepadControl.RightShoulder, ControlBindings.DefaultDeadZone, "stickDeadZone")]
    [InlineData("cut in the gamepad section", Key.I, Key.K, null, ControlBindings.DefaultDeadZone, "gamepad")]
    [InlineData("cut in a list of keys", Key.I, Key.S, null, ControlBindings.DefaultDeadZone, "keyboard Brake")]
    [InlineData("a quote lost in a list of keys", Key.I, Key.S, GamepadControl.RightShoulder, 0.375f, "keyboard Brake")]
    [InlineData("a broken byte in an action's name", Key.W, Key.K, GamepadControl.RightShoulder, 0.375f, "keyboard Thr?ttle")]
    public void A_damaged_file_keeps_every_whole_entry_around_the_damage(string damage, Key throttle, Key brake, GamepadControl? boostPad, float deadZone, string lost)
    {
        // This host only serves to produce a text to damage; its changes reach the test's file
        // through the bytes alone.
        var saved = ControlsSettings.Of(MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog()));
        saved.Bindings.SetKey(ControlAction.Throttle, 0, Key.I);
        saved.Bindings.SetKey(ControlAction.Brake, 0, Key.K);
        saved.Bindings.SetPad(ControlAction.Boost, GamepadControl.RightShoulder);
        saved.Bindings.StickDeadZone = 0.375f;
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(ControlsJson.Write(saved));
        string text = System.Text.Encoding.UTF8.GetString(bytes);
        // Boost also has an entry among the keyboard actions, so the search starts at the gamepad
        // section.
        int boostPadAt = text.IndexOf("\"Boost\"", text.IndexOf("\"gamepad\"", StringComparison.Ordinal), StringComparison.Ordinal);
        int brakeKeyAt = text.IndexOf("\"K\"", StringComparison.Ordinal);
        // Positions found in the text are used on the bytes, which works as long as the text
        // before them is plain ASCII. The first cut leaves 0.3, a readable number that must still
        // be refused because its end is missing. The list cut keeps "K" whole but loses the
        // closing bracket, so Brake falls back to S. The last case puts 0xFF, which is never valid
        // in UTF-8, in place of the o in Throttle.
        File.WriteAllBytes(FilePath, damage switch
        {
            "cut in the middle of the dead zone" => bytes[..(text.IndexOf("0.375", StringComparison.Ordinal) + 3)],
            "cut in the gamepad section" => bytes[..(boostPadAt + 3)],
            "cut in a list of keys" => bytes[..(brakeKeyAt + 3)],
            "a quote lost in a list of keys" => [.. bytes[..brakeKeyAt], .. bytes[(brakeKeyAt + 1)..]],
            _ => [.. bytes[..(text.IndexOf("Throttle", StringComparison.Ordinal) + 3)], 0xFF, .. bytes[(text.IndexOf("Throttle", StringComparison.Ordinal) + 4)..]],
        });

        var settings = Load();

        Assert.Equal((Key?)throttle, settings.Bindings.KeyOf(ControlAction.Throttle, 0));
        Assert.Equal((Key?)brake, settings.Bindings.KeyOf(ControlAction.Brake, 0));
        // A null in the case data means that the entry was lost, so the default of an untouched
        // host is expected.
        Assert.Equal(boostPad ?? ControlsSettings.Of(MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog())).Bindings.PadOf(ControlAction.Boost), settings.Bindings.PadOf(ControlAction.Boost));
        Assert.Equal(deadZone, settings.Bindings.StickDeadZone, 4);
        var kept = Assert.Single(Directory.GetFiles(_folder, ControlsFile.FileName + ".broken-*"));
        string told = Assert.Single(_told);
        Assert.Contains(kept, told);
        Assert.Contains(lost, told);
    }

    /// <summary>
    /// Enum.TryParse alone would not do here: it also accepts numbers such as 2 or 7 and lists such
    /// as "Always, Never". These must give Automatic.
    /// </summary>
    [Theory]
    [InlineData("always", OnScreenControlsMode.Always)]
    [InlineData("NEVER", OnScreenControlsMode.Never)]
    [InlineData("2", OnScreenControlsMode.Automatic)]
    [InlineData("7", OnScreenControlsMode.Automatic)]
    [InlineData("Always, Never", OnScreenControlsMode.Automatic)]
    public void The_on_screen_controls_choice_reads_by_name_in_any_case_and_never_by_number(string saved, OnScreenControlsMode expected)
    {
        File.WriteAllText(FilePath, $$"""{ "onScreenControls": "{{saved}}" }""");

        Assert.Equal(expected, Load().OnScreenControls);
    }

    [Fact]
    public void A_settings_path_that_is_a_folder_is_reported_left_alone_and_never_written()
    {
        // A folder with the file's name makes both reading and writing impossible. The player is
        // told, the default keys apply, and Flush still returns true because no write is left
        // waiting.
        Directory.CreateDirectory(FilePath);

        var settings = Load();
        settings.Save();
        Assert.True(settings.Store.Flush(Patience));

        Assert.Contains(_told, m => m.Contains("folder"));
        Assert.True(Directory.Exists(FilePath));
        Assert.Equal((Key?)Key.W, settings.Bindings.KeyOf(ControlAction.Throttle, 0));
    }

    [Fact]
    public void Saves_coming_faster_than_the_disk_end_with_the_latest_on_disk()
    {
        var store = OpenFile();
        // The values run from 0.000 to 0.199, so the last one shows whether an older save was
        // written over a newer one. Invariant formatting keeps the decimal point on machines that
        // use a comma.
        for (int i = 0; i < 200; i++) store.Save(FormattableString.Invariant($"{{ \"stickDeadZone\": {i / 1000.0:0.000} }}"));
        Assert.True(store.Flush(Patience));

        Assert.Equal("{ \"stickDeadZone\": 0.199 }", File.ReadAllText(FilePath));
    }
    [Fact]
    public void A_file_in_a_folder_another_game_holds_is_read_but_never_written_nor_copied_even_when_damaged()
    {
        File.WriteAllText(FilePath, "{ \"stickDeadZone\": 0.3 }");
        // This claim comes first, so those made later through OpenFile find the folder taken. It
        // is released at the end of the test, before Dispose deletes the folder.
        using var otherGame = new SaveFolder(_folder, new SaveDisk(), _ => { }, _ => { }, new MemoryLog());
        Assert.Equal(FolderLockStatus.Held, otherGame.Claim());
        var host = MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog());
        var readOnly = ControlsSettings.Load(host, OpenFile(), Tell);
        // Noted now because the next line changes the setting in memory.
        float loaded = readOnly.Bindings.StickDeadZone;
        readOnly.Bindings.StickDeadZone = 0.5f;
        readOnly.Save();
        Assert.True(readOnly.Store.Flush(Patience));
        string afterSave = File.ReadAllText(FilePath);
        // Damage would normally lead to a copy and a fresh file. Here the file must stay as it is
        // with no copy beside it, since the folder belongs to the other game.
        File.WriteAllText(FilePath, "{ damaged");
        ControlsSettings.Load(host, OpenFile(), Tell);

        Assert.Equal(0.3f, loaded, 4);
        Assert.Equal("{ \"stickDeadZone\": 0.3 }", afterSave);
        Assert.Equal("{ damaged", File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(_folder, ControlsFile.FileName + ".broken-*"));
    }

    [Fact]
    public void No_mutation_of_a_real_file_throws_and_every_binding_read_is_a_real_key_or_control()
    {
        var host = MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog());
        var original = ControlsJson.Write(ControlsSettings.Of(host));
        // A fixed seed gives the same edits on every run, so a failing round can be repeated.
        var random = new Random(11);
        string[] inserts = ["\\uD800", "1e39", "NaN", "null", "[[[[[[[[[[", "\"", "{", "-1", "\u0000"];
        for (int round = 0; round < 600; round++)
        {
            var text = new System.Text.StringBuilder(original);
            // The upper bound of Next is exclusive, so each round makes one to three edits.
            for (int edit = random.Next(1, 4); edit > 0; edit--)
            {
                int at = random.Next(text.Length);
                // An edit overwrites one character with printable ASCII, inserts a troublesome
                // piece, or removes up to 11 characters. The removal is cut off at the end of the
                // text, where Remove would otherwise throw.
                switch (random.Next(3))
                {
                    case 0: text[at] = (char)random.Next(32, 127); break;
                    case 1: text.Insert(at, inserts[random.Next(inserts.Length)]); break;
                    default: text.Remove(at, Math.Min(random.Next(1, 12), text.Length - at)); break;
                }
            }
            // Each round starts from a new host, so nothing from an earlier text can hide a bad
            // value.
            var settings = ControlsSettings.Load(new GameHost(new SceneCatalog(), new MemoryPrefStore(), new MemoryLog()),
                new MemoryTextStore { Text = text.ToString() }, _told.Add);

            foreach (var action in ControlBindings.Actions)
            {
                // An empty slot is allowed. A filled one must be a defined member, since an enum
                // can hold any number and a careless reader could let one through.
                for (int slot = 0; slot < ControlBindings.KeysPerAction; slot++)
                    Assert.True(settings.Bindings.KeyOf(action, slot) is not { } key || Enum.IsDefined(key));
                Assert.True(settings.Bindings.PadOf(action) is not { } pad || Enum.IsDefined(pad));
            }
            // However the text was spoilt, the dead zone must stay within its limits and the
            // sensitivity must not be infinite or NaN, as either would spoil the steering sums.
            Assert.InRange(settings.Bindings.StickDeadZone, 0f, ControlBindings.LargestDeadZone);
            Assert.True(float.IsFinite(settings.Bindings.KeyboardSteering.Sensitivity));
        }
    }
}
