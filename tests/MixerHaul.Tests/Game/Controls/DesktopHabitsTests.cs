/*
 * Checks how the game behaves as a desktop program: when the on-screen controls show, what losing
 * the window focus does, and how an overturned truck is put back on the road. Tests set the
 * pointer, keys, gamepad and focus flag on the host's input, then step the town so that its
 * components react. Results are often gathered in tuples before the input changes again, because
 * the later state replaces the earlier one. The last test does the focus check in the garage.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Recovery;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Controls;

public class DesktopHabitsTests
{
    /// <summary>
    /// Both arguments take effect before the scene loads: set changes the host's settings, and
    /// launch is registered as a service. With neither, the town runs on its defaults.
    /// </summary>
    private static TownFixture Town(Action<ControlsSettings>? set = null, LaunchOptions? launch = null) =>
        new(beforeLoad: host =>
        {
            set?.Invoke(ControlsSettings.Of(host));
            if (launch is not null) host.Services.Register(launch);
        });

    /// <summary>
    /// The order matters, since the visible names are filtered in this order and compared as a
    /// sequence.
    /// </summary>
    private static readonly string[] ScreenButtons = ["Throttle", "HornButton", "HazardButton", "CameraButton", "GetOutButton", "SuspensionRaise"];

    [Fact]
    public void Automatic_on_screen_controls_wait_for_the_mouse_and_all_of_them_hide_while_keys_or_gamepad_drive()
    {
        var town = Town();
        var input = town.Host.Input;
        town.Step().Step();
        string[] Shown() => [.. ScreenButtons.Where(town.Shown)];
        // A pointer position alone does not bring the buttons up; the first list, taken after it,
        // must be empty. Only the press that follows does.
        input.SetPointer(new Vector2(400, 300), false);
        town.Step().Step();
        var atStart = Shown();

        input.SetPointer(new Vector2(400, 300), true);
        town.Step();
        input.SetPointer(new Vector2(400, 300), false);
        town.Step().Step();
        var afterMouse = Shown();
        town.Press(Key.W);
        var afterKey = Shown();
        input.SetPointer(new Vector2(700, 500), false);
        town.Step().Step();
        input.GamepadConnected = true;
        input.SetButton(GamepadButton.South, true);
        town.Step().Step();

        Assert.Empty(atStart);
        Assert.Equal(ScreenButtons, afterMouse);
        Assert.Empty(afterKey);
        Assert.Empty(Shown());
    }

    [Theory]
    [InlineData(OnScreenControlsMode.Always, true)]
    [InlineData(OnScreenControlsMode.Never, false)]
    public void Always_and_never_hold_whatever_is_used(OnScreenControlsMode mode, bool shown)
    {
        // The mode is set before loading; the flag is then read once after a key and once after
        // the pointer moves, and both readings must match the mode.
        var town = Town(s => s.OnScreenControls = mode);
        town.Press(Key.W);
        bool afterKey = SceneParts.One<OnScreenControlsVisibility>(town.Scene).Controls!.IsLive;
        town.Host.Input.SetPointer(new Vector2(500, 300), false);
        town.Step().Step();

        Assert.Equal((shown, shown), (afterKey, SceneParts.One<OnScreenControlsVisibility>(town.Scene).Controls!.IsLive));
    }

    [Fact]
    public void Losing_the_focus_pauses_and_mutes_and_coming_back_unmutes_but_stays_paused()
    {
        var town = Town();
        town.Host.Input.HasFocus = false;
        town.Step();
        // Read while the focus is away, because the mute is gone once it returns.
        var lost = (town.Scene.Find<PauseMenu>()!.IsPaused, town.Host.Time.TimeScale, town.Host.Audio.Muted);

        town.Host.Input.HasFocus = true;
        town.RunFor(0.5);

        Assert.Equal((true, 0f, true), lost);
        // The mute follows the focus, but the pause does not: the time scale stays 0 until
        // something else resumes the game.
        Assert.Equal((true, 0f, false), (town.Scene.Find<PauseMenu>()!.IsPaused, town.Host.Time.TimeScale, town.Host.Audio.Muted));
    }

    [Theory]
    [InlineData("setting off")]
    [InlineData("autopilot")]
    [InlineData("never focused")]
    public void Focus_loss_changes_nothing_when_turned_off_on_autopilot_or_when_the_window_never_had_the_focus(string why)
    {
        var town = Town(
            s => s.PauseWhenFocusLost = why != "setting off",
            why == "autopilot" ? new LaunchOptions { Autopilot = 3 } : null);
        // This case needs the focus to be missing from the start, so the town built above is
        // replaced by one whose flag is false before loading. Setting it to false again below is
        // then no loss of focus.
        if (why == "never focused")
        {
            town = new TownFixture(beforeLoad: host => host.Input.HasFocus = false);
        }
        town.Host.Input.HasFocus = false;
        town.RunFor(0.2);

        Assert.Equal((false, 1f, false), (town.Scene.Find<PauseMenu>()!.IsPaused, town.Host.Time.TimeScale, town.Host.Audio.Muted));
    }

    [Fact]
    public void A_truck_on_its_side_off_the_road_is_set_upright_at_rest_on_the_nearest_road()
    {
        var town = Town();
        town.RunFor(0.5);
        var truck = town.Scene.Find<VehicleController>()!;
        var roads = town.Scene.Find<MixerHaul.Game.Map.TownMap>()!.Layout.Roads;
        // Moved 9 along X and Z, tipped a quarter turn about Z and left spinning, so the respawn
        // has position, rotation and motion to put right.
        truck.Position += new Vector3(9, 0, 9);
        truck.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        truck.Body.AngularVelocity = new Vector3(0, 0, 3);
        town.Step();

        Assert.True(town.Scene.Find<TruckRespawn>()!.RespawnUpright());
        // Gives the truck time to settle, so the checks see where it comes to rest.
        town.RunFor(1.5);

        var up = Vector3.Transform(Vector3.UnitY, truck.Rotation);
        // An up vector with Y above 0.98 leans less than about 12 degrees. DistanceOffRoad is
        // negative on the road, so below -2 means more than 2 m inside its edge.
        Assert.True(up.Y > 0.98f, $"up is {up}");
        Assert.True(roads.DistanceOffRoad(truck.Position) < -2f, $"{roads.DistanceToRoad(truck.Position)} m from the road's middle");
        Assert.True(truck.Body.Velocity.Length() < 1f);
    }

    [Fact]
    public void A_truck_held_still_for_loading_is_not_moved()
    {
        var town = Town();
        var truck = town.Scene.Find<VehicleController>()!;
        // A frozen truck makes RespawnUpright return false. No step runs before the check, so the
        // position can be compared exactly.
        truck.IsFrozen = true;
        var before = truck.Position;

        Assert.False(town.Scene.Find<TruckRespawn>()!.RespawnUpright());
        Assert.Equal(before, truck.Position);
    }
    [Fact]
    public void In_the_garage_losing_the_focus_mutes_and_coming_back_brings_the_sound_back()
    {
        var garage = new MixerHaul.Tests.Game.Garage.GarageFixture();
        garage.Host.Input.HasFocus = false;
        garage.Step();
        bool mutedAway = garage.Host.Audio.Muted;
        garage.Host.Input.HasFocus = true;
        garage.Step();

        // The time scale is 1 after the focus returns, so unlike the town the garage is not left
        // paused.
        Assert.Equal((true, false, 1f), (mutedAway, garage.Host.Audio.Muted, garage.Host.Time.TimeScale));
    }
}
