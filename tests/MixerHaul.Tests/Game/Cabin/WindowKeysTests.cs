/*
 * Checks that keys and the gamepad's right stick work the cab window in the full town scene, and
 * that the stick also works the cab light. Town supplies the scene and its window, and Hold
 * presses a key for a time and releases it. The tests compare the travel counter with its value at
 * the start, where a lower count means a lower glass.
 */
using System.Numerics;
using MixerHaul.Engine.Input;
using MixerHaul.Game.Cabin;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Walking;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class WindowKeysTests
{
    private static (TownFixture Town, IntWindow Window) Town()
    {
        var town = new TownFixture();
        return (town, town.Scene.Find<IntWindow>()!);
    }

    private static void Hold(TownFixture town, Key key, double seconds)
    {
        town.Host.Input.SetKey(key, true);
        town.RunFor(seconds);
        town.Host.Input.SetKey(key, false);
        // The extra step lets the release take effect before the caller reads the counter.
        town.Step();
    }

    [Fact]
    public void Holding_the_window_keys_lowers_and_raises_the_glass_and_letting_go_stops_it()
    {
        var (town, window) = Town();
        float closed = window.TravelCounter;

        Hold(town, Key.J, 0.5);
        float lowered = window.TravelCounter;
        // Half a second with no key held would show a glass that keeps moving.
        town.RunFor(0.5);
        Assert.True(lowered < closed, "the glass went down");
        Assert.Equal(lowered, window.TravelCounter);

        // Raising lasts four times as long as the lowering did, so the glass has to stop by itself
        // at the count it started from.
        Hold(town, Key.U, 2);
        Assert.Equal(closed, window.TravelCounter);
    }

    [Fact]
    public void Letting_go_of_the_raise_key_leaves_a_switch_held_down_lowering_the_glass()
    {
        var (town, window) = Town();
        float closed = window.TravelCounter;
        // Stands for a switch held down throughout. Releasing the key may end only the raising,
        // not this request.
        window.GoWindowDown();
        Hold(town, Key.U, 0.2);
        Assert.True(window.Lowering, "the held switch still lowers the glass");
        town.RunFor(0.3);
        Assert.True(window.TravelCounter < closed);
        window.StopGoWindowDown();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gamepad_s_look_stick_works_the_window_and_cab_light_only_at_the_wheel(bool atTheWheel)
    {
        var (town, window) = Town();
        // Getting out has to succeed, or the on-foot case would be tested at the wheel.
        if (!atTheWheel) Assert.True(town.Scene.Find<VehicleController>()!.GetComponent<VehicleEnterExit>()!.GetOut());
        town.Step();
        town.Host.Input.GamepadConnected = true;
        float closed = window.TravelCounter;

        // Pushed along y the stick lowers the glass, and along x it turns on the cab light.
        town.Host.Input.RightStick = new Vector2(0f, 0.9f);
        town.RunFor(0.5);
        town.Host.Input.RightStick = new Vector2(0.9f, 0f);
        town.RunFor(0.1);
        town.Host.Input.RightStick = Vector2.Zero;
        town.RunFor(0.1);

        // One comparison serves both cases: at the wheel the glass must have gone down, on foot it
        // must not.
        Assert.Equal(atTheWheel, window.TravelCounter < closed);
        Assert.Equal(atTheWheel, town.Scene.Find<CabinLightsScript>()!.IsOn);
    }
}
