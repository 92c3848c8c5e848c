/*
 * Drives the controls page through a running town, by clicks and key presses, and checks what the
 * page shows, what it saves and what the truck then does. Every test starts from OpenPage, which
 * builds the town over an in-memory store and goes through the pause menu to the page. Cells are
 * found by names put together from an action and a slot, so a test reads back the same cell it
 * clicked. Tests that go on to drive leave the page and the pause with two Escapes first.
 */
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Controls;

public class ControlsPageTests
{
    /// <summary>
    /// Hands back the store with the town, so a test can check the saved text as well as the
    /// screen. The assertion inside makes a broken way to the page fail here and not later as a
    /// missing cell.
    /// </summary>
    private static (TownFixture Town, MemoryTextStore Store) OpenPage()
    {
        var store = new MemoryTextStore();
        // The settings must be loaded before the scene, and over this store, or the saved text
        // could not be read back from it.
        var town = new TownFixture(beforeLoad: host => ControlsSettings.Load(host, store, host.Notices.Post));
        town.Press(Key.Escape).Click("SettingsButton").Click("OpenControls");
        Assert.True(town.Shown("ControlsPage"));
        return (town, store);
    }

    private static ControlsPage Page(TownFixture town) => SceneParts.One<ControlsPage>(town.Scene);

    /// <summary>
    /// The name joins both enum names, for example BindThrottleFirstKey, so renaming an enum value
    /// changes the object looked up here.
    /// </summary>
    private static string CellText(TownFixture town, ControlAction action, BindingSlot slot) =>
        town.ObjectNamed($"Bind{action}{slot}").GetComponent<Label>()!.Text;

    [Fact]
    public void A_picked_binding_takes_the_next_key_is_saved_and_drives_the_truck_at_once()
    {
        var (town, store) = OpenPage();

        // The click only starts the capture; the next key pressed, I, becomes the binding.
        town.Click($"Bind{ControlAction.Throttle}{BindingSlot.FirstKey}");
        Assert.Contains("Press a key for Throttle", Page(town).Prompt!.Text);
        town.Press(Key.I);

        Assert.Equal("I", CellText(town, ControlAction.Throttle, BindingSlot.FirstKey));
        Assert.Contains("\"I\"", store.Text);
        town.Press(Key.Escape).Press(Key.Escape);
        Assert.False(town.Scene.Find<PauseMenu>()!.IsPaused);
        // SetKey holds the key down for the whole 0.2 s, so the throttle is still at full when it
        // is read.
        town.Host.Input.SetKey(Key.I, true);
        town.RunFor(0.2);
        Assert.Equal(1f, town.Scene.Find<VehicleController>()!.ThrottleInput);
    }

    [Fact]
    public void A_key_already_in_use_is_taken_and_both_places_are_marked_with_a_warning()
    {
        var (town, _) = OpenPage();

        // W is already the first key of Throttle, so giving it to Boost makes a conflict. The new
        // binding is kept, and both cells take the conflict colour.
        town.Click($"Bind{ControlAction.Boost}{BindingSlot.SecondKey}").Press(Key.W);

        Assert.Contains("W does both Throttle and Boost", Page(town).Warning!.Text);
        Assert.Equal(ControlsPage.Conflict, town.ObjectNamed($"Bind{ControlAction.Throttle}{BindingSlot.FirstKey}").GetComponent<Image>()!.Color);
        Assert.Equal(ControlsPage.Conflict, town.ObjectNamed($"Bind{ControlAction.Boost}{BindingSlot.SecondKey}").GetComponent<Image>()!.Color);

        // The reset must empty the second Boost cell, shown as "-", and with it the warning goes.
        town.Click("ControlsReset");

        Assert.Equal("", Page(town).Warning!.Text);
        Assert.Equal("-", CellText(town, ControlAction.Boost, BindingSlot.SecondKey));
    }

    [Fact]
    public void Escape_cancels_a_capture_without_closing_the_settings_and_backspace_clears_a_binding()
    {
        var (town, _) = OpenPage();

        town.Click($"Bind{ControlAction.Handbrake}{BindingSlot.FirstKey}").Press(Key.Escape);
        Assert.Equal("Space", CellText(town, ControlAction.Handbrake, BindingSlot.FirstKey));
        // The page is still shown, so the Escape was used up by the capture and did not also close
        // the settings.
        Assert.True(town.Shown("ControlsPage"));

        town.Click($"Bind{ControlAction.Handbrake}{BindingSlot.FirstKey}").Press(Key.Backspace);
        Assert.Equal("-", CellText(town, ControlAction.Handbrake, BindingSlot.FirstKey));
    }

    [Fact]
    public void A_gamepad_binding_takes_the_next_button_or_stick_push()
    {
        var (town, store) = OpenPage();
        var input = town.Host.Input;
        input.GamepadConnected = true;

        town.Click($"Bind{ControlAction.CameraView}{BindingSlot.Gamepad}");
        // Negative Y is a push up, as the expected "R stick up" shows. The steps let the page see
        // the push first and then the stick back at rest.
        input.RightStick = new System.Numerics.Vector2(0, -0.9f);
        town.Step();
        input.RightStick = default;
        town.Step();

        Assert.Equal("R stick up", CellText(town, ControlAction.CameraView, BindingSlot.Gamepad));
        Assert.Contains("RightStickUp", store.Text);
    }

    [Fact]
    public void The_help_key_lists_the_bindings_as_they_are_now()
    {
        var (town, _) = OpenPage();
        town.Click($"Bind{ControlAction.Handbrake}{BindingSlot.SecondKey}").Press(Key.B);
        town.Click("ControlsClose");

        town.Press(Key.F1);

        var help = SceneParts.One<HelpOverlay>(town.Scene);
        Assert.True(help.IsShown);
        // The three columns are separate texts with one line for each action, so one row index
        // reads across all of them. A missing "Handbrake" would give row -1 and the indexing below
        // would throw.
        var actions = help.Actions!.Text.Split('\n');
        var keys = help.Keys!.Text.Split('\n');
        var pads = help.Pads!.Text.Split('\n');
        int row = Array.IndexOf(actions, "Handbrake");
        Assert.Equal(("Space / B", "A"), (keys[row], pads[row]));
        Assert.Equal(ControlBindings.Actions.Length, actions.Length);

        town.Press(Key.F1);
        Assert.False(help.IsShown);
    }

    [Theory]
    [InlineData(InputDeviceChoice.All, 1f, 1f)]
    [InlineData(InputDeviceChoice.Keyboard, 1f, 0f)]
    [InlineData(InputDeviceChoice.Gamepad, 0f, 1f)]
    [InlineData(InputDeviceChoice.OnScreen, 0f, 0f)]
    public void The_chosen_device_decides_what_drives_the_truck(InputDeviceChoice device, float fromKeys, float fromPad)
    {
        var (town, _) = OpenPage();
        town.Click("Device" + device switch
        {
            InputDeviceChoice.All => "All",
            InputDeviceChoice.Keyboard => "Keyboard",
            InputDeviceChoice.Gamepad => "Gamepad",
            _ => "OnScreen",
        });
        town.Press(Key.Escape).Press(Key.Escape);
        var truck = town.Scene.Find<VehicleController>()!;
        var input = town.Host.Input;

        input.SetKey(Key.W, true);
        town.RunFor(0.1);
        float keys = truck.ThrottleInput;
        // W is let go before the trigger is pulled, so the second reading can come only from the
        // gamepad. With Keyboard chosen the readings are 1 and then 0.
        input.SetKey(Key.W, false);
        input.GamepadConnected = true;
        input.RightTrigger = 1f;
        town.RunFor(0.1);

        Assert.Equal((device, fromKeys, fromPad), (VehicleSettings.Of(town.Host).Devices, keys, truck.ThrottleInput));
    }

    [Fact]
    public void Choosing_the_manual_gearbox_is_saved_and_the_shift_keys_then_change_gear()
    {
        var (town, store) = OpenPage();
        town.Click("GearboxManual");
        Assert.Contains("\"gearbox\": \"manual\"", store.Text);
        town.Press(Key.Escape).Press(Key.Escape);
        var truck = town.Scene.Find<VehicleController>()!;
        Assert.Equal("N", truck.GearLabel);

        // The gearbox starts in N, so two shifts up give 1 and then 2, and one shift down gives 1
        // again.
        town.Press(Key.Period).Press(Key.Period);
        Assert.Equal("2", truck.GearLabel);
        town.Press(Key.Comma);
        Assert.Equal("1", truck.GearLabel);
    }
}
