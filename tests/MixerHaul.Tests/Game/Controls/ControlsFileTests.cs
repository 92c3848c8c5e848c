using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Controls;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Tests.Game.Controls;

public sealed class ControlsFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-controls-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _told = new();

    public ControlsFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, ControlsFile.FileName);

    private ControlsSettings Load() =>
        ControlsSettings.Load(MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog()), new ControlsFile(_folder), _told.Add);

    [Fact]
    public void Changed_bindings_tuning_and_choices_are_saved_and_come_back_in_the_next_run()
    {
        var first = Load();
        first.Bindings.SetKey(ControlAction.Throttle, 0, Key.I);
        first.Bindings.SetKey(ControlAction.Throttle, 1, null);
        first.Bindings.SetPad(ControlAction.Boost, GamepadControl.RightShoulder);
        first.Bindings.KeyboardSteering.ReturnSpeed = 9.5f;
        first.Bindings.StickDeadZone = 0.3f;
        first.OnScreenControls = OnScreenControlsMode.Never;
        first.PauseWhenFocusLost = false;
        first.Save();
        first.Store.Flush();

        var second = Load();

        Assert.Equal((Key?)Key.I, second.Bindings.KeyOf(ControlAction.Throttle, 0));
        Assert.Null(second.Bindings.KeyOf(ControlAction.Throttle, 1));
        Assert.Equal(GamepadControl.RightShoulder, second.Bindings.PadOf(ControlAction.Boost));
        Assert.Equal(9.5f, second.Bindings.KeyboardSteering.ReturnSpeed);
        Assert.Equal(0.3f, second.Bindings.StickDeadZone, 4);
        Assert.Equal((OnScreenControlsMode.Never, false), (second.OnScreenControls, second.PauseWhenFocusLost));
        Assert.Empty(_told);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ \"keyboard\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"keyboard\": { \"Throttle\": [\"W\"] } } trailing")]
    [InlineData("\u0000\u00ff")]
    [InlineData("{\"a\":[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]}")]
    public void A_damaged_file_gives_the_default_controls_is_kept_aside_and_the_player_is_told(string text)
    {
        File.WriteAllText(FilePath, text);

        var settings = Load();

        Assert.Equal((Key?)Key.W, settings.Bindings.KeyOf(ControlAction.Throttle, 0));
        Assert.False(File.Exists(FilePath));
        var kept = Assert.Single(Directory.GetFiles(_folder, ControlsFile.FileName + ".broken-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        Assert.Contains(_told, m => m.Contains("damaged") && m.Contains(kept));
    }

    [Fact]
    public void Entries_that_do_not_read_fall_back_alone_and_are_named_while_the_good_ones_are_kept()
    {
        File.WriteAllText(FilePath, """
            { "keyboard": { "Throttle": ["I", null], "Brake": ["NoSuchKey"], "\uD800": ["J"], "Boost": [1] },
              "gamepad": { "Handbrake": "East", "Pause": "7", "Horn": "\uDC00" },
              "keyboardSteering": { "sensitivity": 1e39 },
              "stickDeadZone": 0.25, "onScreenControls": "sometimes", "pauseWhenFocusLost": false }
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
        var told = Assert.Single(_told);
        foreach (var name in new[] { "keyboard Brake", "keyboard Boost", "gamepad Pause", "gamepad Horn", "keyboardSteering", "onScreenControls" })
            Assert.Contains(name, told);
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void A_settings_path_that_is_a_folder_is_reported_left_alone_and_never_written()
    {
        Directory.CreateDirectory(FilePath);

        var settings = Load();
        settings.Save();
        settings.Store.Flush();

        Assert.Contains(_told, m => m.Contains("folder"));
        Assert.True(Directory.Exists(FilePath));
        Assert.Equal((Key?)Key.W, settings.Bindings.KeyOf(ControlAction.Throttle, 0));
    }

    [Fact]
    public void Saves_coming_faster_than_the_disk_end_with_the_latest_on_disk()
    {
        var store = new ControlsFile(_folder);
        for (int i = 0; i < 200; i++) store.Save(FormattableString.Invariant($"{{ \"stickDeadZone\": {i / 1000.0:0.000} }}"));
        store.Flush();

        Assert.Equal("{ \"stickDeadZone\": 0.199 }", File.ReadAllText(FilePath));
    }
    [Fact]
    public void A_file_opened_without_saving_is_read_but_never_written_nor_moved_even_when_damaged()
    {
        File.WriteAllText(FilePath, "{ \"stickDeadZone\": 0.3 }");
        var host = MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog());
        var readOnly = ControlsSettings.Load(host, new ControlsFile(_folder, saving: false), _told.Add);
        float loaded = readOnly.Bindings.StickDeadZone;
        readOnly.Bindings.StickDeadZone = 0.5f;
        readOnly.Save();
        readOnly.Store.Flush();
        string afterSave = File.ReadAllText(FilePath);
        File.WriteAllText(FilePath, "{ damaged");
        ControlsSettings.Load(host, new ControlsFile(_folder, saving: false), _told.Add);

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
        var random = new Random(11);
        string[] inserts = ["\\uD800", "1e39", "NaN", "null", "[[[[[[[[[[", "\"", "{", "-1", "\u0000"];
        for (int round = 0; round < 600; round++)
        {
            var text = new System.Text.StringBuilder(original);
            for (int edit = random.Next(1, 4); edit > 0; edit--)
            {
                int at = random.Next(text.Length);
                switch (random.Next(3))
                {
                    case 0: text[at] = (char)random.Next(32, 127); break;
                    case 1: text.Insert(at, inserts[random.Next(inserts.Length)]); break;
                    default: text.Remove(at, Math.Min(random.Next(1, 12), text.Length - at)); break;
                }
            }
            var settings = ControlsSettings.Load(new GameHost(new SceneCatalog(), new MemoryPrefStore(), new MemoryLog()),
                new MemoryControlsStore { Text = text.ToString() }, _told.Add);

            foreach (var action in ControlBindings.Actions)
            {
                for (int slot = 0; slot < ControlBindings.KeysPerAction; slot++)
                    Assert.True(settings.Bindings.KeyOf(action, slot) is not { } key || Enum.IsDefined(key));
                Assert.True(settings.Bindings.PadOf(action) is not { } pad || Enum.IsDefined(pad));
            }
            Assert.InRange(settings.Bindings.StickDeadZone, 0f, ControlBindings.LargestDeadZone);
            Assert.True(float.IsFinite(settings.Bindings.KeyboardSteering.Sensitivity));
        }
    }
}
