/*
 * Checks the settings menu of the town and the garage: saved choices applied at start, choices
 * made by click or by direct call, the scene buttons, and the swap of the player's truck. Most
 * tests build a Town on a MemoryPrefStore, act on its SettingsMenu and read the host, the
 * VehicleSettings or the store. Building a second Town on the first one's store plays a restart.
 * Scene changes take effect in a host tick, so the tests step a frame before looking at the new
 * scene.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Walking;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Garage;

public class SettingsMenuTests
{
    /// <summary>
    /// Wraps TownFixture with shortcuts to the menu and its sliders. The optional action prepares
    /// the host before the saved settings are applied, so a test can tell a restored value from one
    /// that was already there.
    /// </summary>
    private sealed class Town(IPrefStore prefs, Action<GameHost>? before = null)
    {
        private readonly TownFixture _town = new(prefs, before);

        public IPrefStore Prefs => _town.Prefs;
        public GameHost Host => _town.Host;
        public Scene Scene => _town.Scene;
        /// <summary>
        /// Looked up on each use, because a restart replaces the scene and a kept reference would
        /// point into the old one.
        /// </summary>
        public SettingsMenu Menu => Scene.Find<SettingsMenu>()!;
        public VehicleSettings Vehicle => VehicleSettings.Of(Host);
        public Slider Slider(string name) => Scene.FindByName(name)!.GetComponent<Slider>()!;

        public void Click(string name) => _town.Click(name);

        /// <summary>
        /// Clicks the pause button first, which stops the clock: the time scale is 0 while the
        /// settings are open in the town.
        /// </summary>
        public void OpenSettings()
        {
            Click("PauseButton");
            Click("SettingsButton");
        }
    }

    /// <summary>
    /// Truck 1 is selected by default; the given values are written afterwards, so a test can
    /// override that choice.
    /// </summary>
    private static MemoryPrefStore Prefs(params (string Key, int Value)[] values)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, 1);
        foreach (var (key, value) in values) prefs.SetInt(key, value);
        return prefs;
    }

    /// <summary>
    /// Stored 1, 2 and 3 give levels 0, 1 and 2. With 0 nothing was chosen and the level set
    /// beforehand stays, so 2 remains 2; 4 is out of range and gives level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 0, 0)]
    public void The_saved_graphics_level_is_applied_at_start(int graphics, int before, int expected)
    {
        var town = new Town(Prefs((PrefKeys.Graphics, graphics)), host => host.Quality.Level = before);
        Assert.Equal(expected, town.Host.Quality.Level);
    }

    /// <summary>
    /// Stored 1, 2 and 3 select buttons, steering wheel and tilt. Both 0 and 4 leave the earlier
    /// mode as it was, unlike the graphics number, where 4 still sets a level.
    /// </summary>
    [Theory]
    [InlineData(0, ControlMode.Joystick, ControlMode.Joystick)]
    [InlineData(1, ControlMode.Joystick, ControlMode.Buttons)]
    [InlineData(2, ControlMode.Buttons, ControlMode.SteeringWheel)]
    [InlineData(3, ControlMode.Buttons, ControlMode.Tilt)]
    [InlineData(4, ControlMode.SteeringWheel, ControlMode.SteeringWheel)]
    public void The_saved_control_mode_is_applied_at_start(int controls, ControlMode before, ControlMode expected)
    {
        var town = new Town(Prefs((PrefKeys.Controls, controls)), host => VehicleSettings.Of(host).ControlMode = before);
        Assert.Equal(expected, town.Vehicle.ControlMode);
    }

    [Fact]
    public void Choices_made_in_the_menu_are_saved_and_reapplied_after_a_restart_of_the_game()
    {
        var first = new Town(Prefs());
        first.OpenSettings();
        first.Click("GraphicsMedium");
        first.Click("ControlsTilt");
        first.Slider("SliderGyro").Value = 3.5f;
        first.Slider("SliderButton").Value = 5f;
        Assert.Equal(2, first.Prefs.GetInt(PrefKeys.Graphics));
        Assert.Equal(3, first.Prefs.GetInt(PrefKeys.Controls));
        Assert.Equal(ControlMode.Tilt, first.Vehicle.ControlMode);
        Assert.Equal(5f, first.Vehicle.ButtonSensitivity);

        // Starts at level 2 so that the expected level 1 can only come from the stored graphics
        // number, 2.
        var second = new Town(first.Prefs, host => host.Quality.Level = 2);
        Assert.Equal(1, second.Host.Quality.Level);
        Assert.Equal(ControlMode.Tilt, second.Vehicle.ControlMode);
        Assert.Equal(3.5f, second.Vehicle.TiltSensitivity);
        Assert.Equal(5f, second.Vehicle.ButtonSensitivity);
        Assert.Equal(3.5f, second.Slider("SliderGyro").Value);
        Assert.Equal(5f, second.Slider("SliderButton").Value);
        // Moving a slider also sets its flag; without the flag the stored sensitivity would be
        // ignored at the next start.
        Assert.Equal(1, second.Prefs.GetInt(PrefKeys.FirstGyroSensitivity));
        Assert.Equal(1, second.Prefs.GetInt(PrefKeys.FirstButtonSensitivity));
    }

    [Fact]
    public void The_auto_frame_rate_choice_is_saved_and_restored_at_the_next_start()
    {
        var first = new Town(Prefs());
        Assert.False(first.Host.Quality.Auto);
        first.OpenSettings();
        first.Click(MixerHaul.Game.Scenes.AutoQualitySetup.ButtonName);
        Assert.True(first.Host.Quality.Auto);
        Assert.Equal(1, first.Prefs.GetInt(PrefKeys.AutoQuality));

        // Auto is switched off beforehand, so finding it on proves that the stored 1 was applied.
        var second = new Town(first.Prefs, host => host.Quality.Auto = false);
        Assert.True(second.Host.Quality.Auto);
        second.OpenSettings();
        second.Click(MixerHaul.Game.Scenes.AutoQualitySetup.ButtonName);
        Assert.False(second.Host.Quality.Auto);
        Assert.Equal(0, second.Prefs.GetInt(PrefKeys.AutoQuality));
    }

    /// <summary>
    /// Both values are stored without their flags, so vehicle and sliders must show the defaults, 2
    /// for tilt and 3 for buttons, and not 4.5 and 8.
    /// </summary>
    [Fact]
    public void A_sensitivity_is_ignored_until_its_flag_says_it_was_chosen()
    {
        var prefs = Prefs();
        prefs.SetFloat(PrefKeys.GyroSensitivity, 4.5f);
        prefs.SetFloat(PrefKeys.ButtonSensitivity, 8f);
        var town = new Town(prefs);
        Assert.Equal(2f, town.Vehicle.TiltSensitivity);
        Assert.Equal(3f, town.Vehicle.ButtonSensitivity);
        Assert.Equal(2f, town.Slider("SliderGyro").Value);
        Assert.Equal(3f, town.Slider("SliderButton").Value);
    }

    [Fact]
    public void Control_modes_save_their_own_numbers_and_the_joystick_is_never_saved()
    {
        var town = new Town(Prefs());
        town.Menu.SetGyro();
        Assert.Equal((3, ControlMode.Tilt), (town.Prefs.GetInt(PrefKeys.Controls), town.Vehicle.ControlMode));
        town.Menu.SetSteeringWheel();
        Assert.Equal((2, ControlMode.SteeringWheel), (town.Prefs.GetInt(PrefKeys.Controls), town.Vehicle.ControlMode));
        // Index 3 switches to the joystick but leaves the stored number at 2, so the next start
        // would bring back the steering wheel.
        town.Menu.SetMobileController(3);
        Assert.Equal((2, ControlMode.Joystick), (town.Prefs.GetInt(PrefKeys.Controls), town.Vehicle.ControlMode));
        // Index 4 matches no mode and must leave the joystick in place.
        town.Menu.SetMobileController(4);
        Assert.Equal(ControlMode.Joystick, town.Vehicle.ControlMode);
        town.Menu.SetButtons();
        Assert.Equal((1, ControlMode.Buttons), (town.Prefs.GetInt(PrefKeys.Controls), town.Vehicle.ControlMode));
    }

    [Fact]
    public void Quality_behaviour_and_device_choices_last_only_for_the_scene()
    {
        var town = new Town(Prefs());
        town.Menu.SetQuality(2);
        town.Menu.SetBehavior(2);
        // SetBehavior only records the choice; the preset stays 0 until InitBehavior applies it.
        // SetDriftMode below does both in one call.
        Assert.Equal(0, town.Vehicle.BehaviorPreset);
        town.Menu.InitBehavior();
        Assert.Equal(2, town.Vehicle.BehaviorPreset);
        town.Menu.SetDriftMode(1);
        Assert.Equal((1, 1), (town.Menu.SelectedBehaviorIndex, town.Vehicle.BehaviorPreset));
        town.Menu.SetController(1);
        Assert.Equal(1, town.Vehicle.InputDevice);
        Assert.Equal(2, town.Host.Quality.Level);
        // The level did change to 2, but SetQuality wrote nothing, so the stored number still says
        // that no choice was made.
        Assert.Equal(0, town.Prefs.GetInt(PrefKeys.Graphics));
    }

    [Fact]
    public void Restart_reloads_the_town_back_goes_to_the_garage_and_quit_asks_the_host_to_stop()
    {
        var town = new Town(Prefs());
        var before = town.Scene;
        town.OpenSettings();
        Assert.Equal(0f, town.Host.Time.TimeScale);
        town.Click("Restart");
        // The reload happens in this tick, not in the click. The active index is 1 before and
        // after, so only the new scene object proves that it took place.
        town.Host.Tick(1f / 60f);
        Assert.Equal(1, town.Host.Scenes.ActiveIndex);
        Assert.NotSame(before, town.Scene);
        // The reload has to undo the pause; a time scale left at 0 would freeze the new scene.
        Assert.Equal(1f, town.Host.Time.TimeScale);
        Assert.False(town.Scene.Find<PauseMenu>()!.IsPaused);

        town.OpenSettings();
        town.Click("BackMainMenu");
        town.Host.Tick(1f / 60f);
        Assert.Equal(0, town.Host.Scenes.ActiveIndex);
        Assert.Equal(1f, town.Host.Time.TimeScale);

        // Going back while already in the garage must be harmless and stay on scene 0.
        town.Scene.Find<SettingsMenu>()!.BackMainMenu();
        town.Host.Tick(1f / 60f);
        Assert.Equal(0, town.Host.Scenes.ActiveIndex);

        Assert.False(town.Host.QuitRequested);
        // The garage has no pause step, so its settings button is clicked directly and
        // OpenSettings is not used. Quit only raises a flag on the host.
        town.Click("SettingsButton");
        town.Click("Quit");
        Assert.True(town.Host.QuitRequested);
    }

    [Fact]
    public void Spawn_replaces_the_truck_in_place_facing_its_heading_about_the_vertical()
    {
        var town = new Town(Prefs());
        var old = town.Scene.Find<VehicleController>()!;
        // Yaw 0.6 with some pitch and roll, in radians: the new truck must take over the yaw and
        // stand upright.
        var tilted = Quaternion.CreateFromYawPitchRoll(0.6f, 0.25f, 0.1f);
        old.Position = new Vector3(10, 1, 5);
        old.Rotation = tilted;

        // The index starts at 0 while truck names start at 1, so 2 creates Truck3.
        town.Menu.SelectVehicle(2);
        town.Menu.Spawn();

        var created = town.Scene.Find<VehicleController>()!;
        Assert.True(old.IsDestroyed);
        Assert.Equal("Truck3", created.GameObject.Name);
        Assert.Equal(new Vector3(10, 1, 5), created.Transform.Position, new Vector3Comparer(1e-4f));
        var heading = created.Transform.Rotation;
        Assert.Equal(1f, heading.Length(), 4);
        Assert.Equal(0f, heading.X, 5);
        Assert.Equal(0f, heading.Z, 5);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared; near 1 means the same heading.
        Assert.True(Math.Abs(Quaternion.Dot(heading, SettingsMenu.Heading(tilted))) > 0.9999f);
        Assert.False(created.IsFrozen);
        Assert.True(created.EngineRunning);
        Assert.True(created.Enabled);
    }

    /// <summary>
    /// A truck at exactly zero counts as having no place of its own, so the camera's position is
    /// used instead.
    /// </summary>
    [Fact]
    public void Spawn_with_the_truck_at_the_origin_takes_the_cameras_place()
    {
        var town = new Town(Prefs());
        town.Scene.Find<VehicleController>()!.Position = Vector3.Zero;
        var camera = town.Scene.FindWithTag(Tags.MainCamera)!;
        // The town's camera may lack this component, and the test makes sure there is one before
        // it spawns.
        if (camera.GetComponent<VehicleCamera>() is null) camera.AddComponent<VehicleCamera>();
        camera.Transform.Position = new Vector3(-4, 6, 20);

        town.Menu.SelectVehicle(0);
        town.Menu.Spawn();

        Assert.Equal(new Vector3(-4, 6, 20), town.Scene.Find<VehicleController>()!.Transform.Position, new Vector3Comparer(1e-4f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spawn_puts_a_driver_who_was_in_into_the_new_truck_and_leaves_a_walker_outside_on_foot(bool driverIn)
    {
        var town = new Town(Prefs());
        // The walker is in the driver's seat only after a first frame, which the check below
        // relies on.
        town.Host.Tick(1f / 60f);
        var walking = town.Scene.Find<WalkingManager>()!;
        var walker = walking.Walker!;
        var old = town.Scene.Find<VehicleController>()!;
        Assert.Same(walker, old.GetComponent<VehicleEnterExit>()!.Driver);
        if (!driverIn)
        {
            Assert.True(old.GetComponent<VehicleEnterExit>()!.GetOut());
            // Moves the walker 20 units away, so that standing beside the new truck can't be
            // mistaken for having stayed put.
            walker.Teleport(old.Position + new Vector3(20, 0, 0), 0f);
            town.Host.Tick(1f / 60f);
        }
        var walkerPlace = walker.Transform.Position;

        town.Menu.SelectVehicle(1);
        town.Menu.Spawn();
        town.Host.Tick(1f / 60f);

        var created = town.Scene.Find<VehicleController>()!;
        var door = created.GetComponent<VehicleEnterExit>()!;
        Assert.True(old.IsDestroyed);
        Assert.Equal(driverIn, door.Driver == walker);
        Assert.Equal(!driverIn, walker.GameObject.ActiveSelf);
        // A truck without a driver is created parked, and one that takes over the driver is not.
        Assert.Equal(!driverIn, created.Parked);
        if (driverIn)
        {
            // One frame has passed since the spawn, about 0.017 seconds, so the wait is slightly
            // below its full length; the margin of 0.05 allows for that.
            Assert.InRange(walking.WaitTime, SettingsMenu.DriverSwapWait - 0.05f, SettingsMenu.DriverSwapWait);
            Assert.False(walking.ToggleButton!.ActiveSelf);
            // The cast rounds down, so two extra frames make sure that the wait has run out before
            // the button is checked.
            for (int i = 0; i < (int)(SettingsMenu.DriverSwapWait * 60) + 2; i++) town.Host.Tick(1f / 60f);
            Assert.True(walking.ToggleButton.ActiveSelf);
            Assert.Equal(WalkingManager.GetOutText, walking.ToggleLabel!.Text);
        }
        else
        {
            Assert.Equal(0f, walking.WaitTime);
            // Only X and Z are compared, so a small change in the walker's height doesn't fail the
            // test.
            Assert.Equal(walkerPlace.X, walker.Transform.Position.X, 3);
            Assert.Equal(walkerPlace.Z, walker.Transform.Position.Z, 3);
        }
    }

    [Fact]
    public void Spawn_with_an_index_outside_the_list_keeps_the_truck()
    {
        var town = new Town(Prefs());
        var old = town.Scene.Find<VehicleController>()!;
        // Tries an index past the end and then a negative one. Neither may throw or destroy the
        // old truck, so the same instance must still be found.
        town.Menu.SelectVehicle(5);
        town.Menu.Spawn();
        town.Menu.SelectVehicle(-1);
        town.Menu.Spawn();
        Assert.False(old.IsDestroyed);
        Assert.Same(old, town.Scene.Find<VehicleController>());
    }

    /// <summary>
    /// The rows needn't be unit quaternions. The first is all zero and has no direction at all, and
    /// the third is a quarter turn about X, whose heading is no turn.
    /// </summary>
    public static TheoryData<float, float, float, float> Rotations => new()
    {
        { 0, 0, 0, 0 },
        { 0.3f, 0.5f, 0.1f, 0.2f },
        { 0.7071f, 0, 0, 0.7071f },
        { 0, -0.2f, 0, 0.1f },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void A_heading_is_always_a_unit_turn_about_the_vertical(float x, float y, float z, float w)
    {
        var heading = SettingsMenu.Heading(new Quaternion(x, y, z, w));
        Assert.Equal(1f, heading.Length(), 5);
        Assert.Equal(0f, heading.X);
        Assert.Equal(0f, heading.Z);
        // Heading drops X and Z and scales the rest to length 1: for Y -0.2 and W 0.1 it gives
        // about -0.894 and 0.447, the same angle. With both at zero there is nothing to scale, so
        // the identity is expected.
        if (y == 0 && w == 0) Assert.Equal(Quaternion.Identity, heading);
        else Assert.Equal(MathF.Atan2(y, w), MathF.Atan2(heading.Y, heading.W), 4);
    }
}
