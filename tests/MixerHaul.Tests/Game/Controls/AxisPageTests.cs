/*
 * Tests the page where a player binds controller axes, working it as a player would with clicks
 * and keys in the whole town scene. OpenPage walks through the menus to the page; the tests then
 * plug in and turn a pretend wheel, and read the labels, the notices and the saved text. The last
 * test goes without the page and passes bindings through saved text into a second town, with one
 * entry spoilt on the way.
 */
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Controls;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Controls;

public class AxisPageTests
{
    /// <summary>
    /// Controllers are counted from 0 in code and from 1 on the screen, so this one appears as
    /// Controller 2. Axes follow the same rule: axis 2 reads as axis 3.
    /// </summary>
    private const int Wheel = 1;

    /// <summary>
    /// The settings are loaded into the host before the scene, so the page works on this store. It
    /// is returned too, so that a test can see what was saved.
    /// </summary>
    private static (TownFixture Town, MemoryTextStore Store) OpenPage()
    {
        var store = new MemoryTextStore();
        var town = new TownFixture(beforeLoad: host => ControlsSettings.Load(host, store, host.Notices.Post));
        town.Press(Key.Escape).Click("SettingsButton").Click("OpenControls").Click("OpenAxes");
        Assert.True(SceneParts.One<AxisPage>(town.Scene).GameObject.IsLive);
        return (town, store);
    }

    private static string Text(TownFixture town, string name) => town.ObjectNamed(name).GetComponent<Label>()!.Text;

    [Fact]
    public void A_wheel_plugged_in_while_playing_is_told_of_bound_by_turning_it_and_steers_inverted_once_inverted()
    {
        var (town, store) = OpenPage();
        var input = town.Host.Input;
        input.SetController(Wheel, true, "Test wheel");
        town.Step();
        Assert.Contains("Controller 2 connected: Test wheel.", town.Host.Notices.History);
        Assert.Equal("Controller 2: Test wheel", Text(town, "AxisController1"));

        town.Click($"AxisBind{AxisAction.Steering}");
        Assert.Equal("move it now", Text(town, $"AxisBind{AxisAction.Steering}"));
        input.SetAxis(Wheel, 2, 0.9f);
        // Two steps give the page time to take the moved axis and to show it in the label.
        town.Step().Step();

        Assert.Equal("Controller 2, axis 3", Text(town, $"AxisBind{AxisAction.Steering}"));
        Assert.True(town.ObjectNamed($"AxisBarFill{AxisAction.Steering}").GetComponent<UiElement>()!.Size.X > 0f);
        town.Click($"AxisInvert{AxisAction.Steering}");
        Assert.Contains("\"inverted\": true", store.Text);

        // The menus are left one by one so that the game runs again and the truck takes the input.
        // The axis is then at full positive, and inverted it must steer below -0.9.
        town.Click("AxisClose").Click("ControlsClose").Press(Key.Escape).Press(Key.Escape);
        input.SetAxis(Wheel, 2, 1f);
        town.RunFor(0.3);
        Assert.True(town.Scene.Find<VehicleController>()!.SteerInput < -0.9f);

        // No name is given when unplugging, so the notice has to use the one remembered from
        // plugging in.
        input.SetController(Wheel, false);
        town.Step();
        Assert.Contains("Controller 2 (Test wheel) unplugged: the truck brakes until it is back or a key drives on.", town.Host.Notices.History);
    }

    [Fact]
    public void Escape_cancels_an_axis_capture_and_backspace_clears_the_binding()
    {
        var (town, _) = OpenPage();
        var bindings = ControlsSettings.Of(town.Host).Bindings;
        // The binding is set directly, so there is something to lose when the capture is
        // cancelled.
        bindings.SetAxis(AxisAction.Brake, new AxisBinding(Wheel, 1, -1f));

        // During a capture Escape ends only the capture: the old binding stays, and the page must
        // not close as it might on a plain Escape.
        town.Click($"AxisBind{AxisAction.Brake}").Press(Key.Escape);
        Assert.NotNull(bindings.AxisOf(AxisAction.Brake));
        Assert.True(SceneParts.One<AxisPage>(town.Scene).GameObject.IsLive);

        town.Click($"AxisBind{AxisAction.Brake}").Press(Key.Backspace);
        Assert.Null(bindings.AxisOf(AxisAction.Brake));
        Assert.Equal("not bound", Text(town, $"AxisBind{AxisAction.Brake}"));
    }

    [Fact]
    public void Axis_bindings_and_the_steering_range_come_back_from_the_file_and_a_bad_entry_alone_is_dropped()
    {
        var saved = new MemoryTextStore();
        var town = new TownFixture(beforeLoad: host => ControlsSettings.Load(host, saved, host.Notices.Post));
        var bindings = ControlsSettings.Of(town.Host).Bindings;
        bindings.SetAxis(AxisAction.Throttle, new AxisBinding(2, 5, -1f) { Inverted = true, DeadZone = 0.05f, Range = 0.8f });
        bindings.WheelRotation = 540f;
        bindings.SteeringRange = 360f;
        ControlsSettings.Of(town.Host).Save();
        // Clutch was saved as null and is swapped for an entry with controller 9, which is refused
        // on loading. The searched text must match the written form exactly; otherwise nothing is
        // swapped and the notice about Clutch never comes.
        string text = saved.Text!.Replace("\"Clutch\": null", "\"Clutch\": { \"controller\": 9, \"axis\": 0, \"rest\": 0, \"inverted\": false, \"deadZone\": 0, \"range\": 1 }", StringComparison.Ordinal);

        // A second town with its own store proves that the values come from the text and not from
        // memory.
        var reread = new TownFixture(beforeLoad: host => ControlsSettings.Load(host, new MemoryTextStore { Text = text }, host.Notices.Post));
        var back = ControlsSettings.Of(reread.Host).Bindings;

        var throttle = back.AxisOf(AxisAction.Throttle)!;
        Assert.Equal((2, 5, -1f, true, 0.05f, 0.8f), (throttle.Controller, throttle.Axis, throttle.Rest, throttle.Inverted, throttle.DeadZone, throttle.Range));
        Assert.Equal((540f, 360f), (back.WheelRotation, back.SteeringRange));
        Assert.Null(back.AxisOf(AxisAction.Clutch));
        Assert.Contains(reread.Host.Notices.History, notice => notice.Contains("axes Clutch", StringComparison.Ordinal));
    }
}
