/*
 * Drives the pause menu of the real gameplay scene through keys, gamepad and named buttons, and
 * checks that the panels and the clock agree. The nested Town wraps TownFixture and exposes what
 * the tests read: the time scale, the pause and settings state, and how far game time moves over
 * some frames. A time scale of 0 must go with a paused menu, and leaving for another scene must
 * bring it back to 1.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.State;

public class PauseMenuTests
{
    /// <summary>The gameplay scene; buttons are clicked by name, as the player picks them by what they say.</summary>
    private sealed class Town
    {
        private readonly TownFixture _town = new();

        public GameHost Host => _town.Host;
        public Scene Scene => _town.Scene;
        public float TimeScale => Host.Time.TimeScale;
        /// <summary>
        /// Looked up on each read and not cached, so after a restart the question goes to the menu
        /// of the current scene.
        /// </summary>
        private PauseMenu Menu => Scene.Find<PauseMenu>()!;
        public bool Paused => Menu.IsPaused;
        public bool SettingsOpen => Menu.SettingsPanel!.ActiveSelf;

        public void Step() => _town.Step();

        public void PressEscape() => _town.Press(Key.Escape);

        public void Click(string name) => _town.Click(name);

        /// <summary>
        /// Measures the game clock and not real time, so it gives 0 while paused. Tests expect more
        /// than 0.4 seconds from 30 running frames, which confirms that time really moves and not
        /// just that the scale reads 1.
        /// </summary>
        public double GameTimeAfter(int frames)
        {
            double before = Host.Time.Time;
            for (int i = 0; i < frames; i++) Step();
            return Host.Time.Time - before;
        }
    }

    [Fact]
    public void Escape_pauses_and_resumes_the_town_and_leaves_the_settings_shut()
    {
        var town = new Town();
        Assert.Equal(1f, town.TimeScale);

        town.PressEscape();
        Assert.Equal(0f, town.TimeScale);
        Assert.True(town.Paused);
        Assert.False(town.SettingsOpen);
        Assert.Equal(0, town.GameTimeAfter(30));

        town.PressEscape();
        Assert.Equal(1f, town.TimeScale);
        Assert.False(town.Paused);
        Assert.False(town.SettingsOpen);
        Assert.True(town.GameTimeAfter(30) > 0.4);
    }

    [Fact]
    public void The_gamepad_start_button_pauses_and_resumes_like_escape()
    {
        var town = new Town();
        // Press and release get a step each, so the input sees both changes. Without the step
        // after the release, the second press below would look like the button still being held.
        town.Host.Input.SetButton(GamepadButton.Start, true);
        town.Step();
        town.Host.Input.SetButton(GamepadButton.Start, false);
        town.Step();
        Assert.True(town.Paused);
        Assert.Equal(0f, town.TimeScale);

        town.Host.Input.SetButton(GamepadButton.Start, true);
        town.Step();
        Assert.False(town.Paused);
        Assert.Equal(1f, town.TimeScale);
    }

    [Fact]
    public void Holding_escape_pauses_once()
    {
        var town = new Town();
        town.Host.Input.SetKey(Key.Escape, true);
        // Ten frames is an even number on purpose of the check: a menu that toggled on each held
        // frame would end up running again and fail here.
        for (int i = 0; i < 10; i++) town.Step();
        Assert.True(town.Paused);
        Assert.Equal(0f, town.TimeScale);
    }

    /// <summary>
    /// Covers the four pairings of key and button, so a pause made one way must be undone by the
    /// other.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Escape_and_the_on_screen_buttons_pause_and_resume_alike(bool pauseByKey, bool resumeByKey)
    {
        var town = new Town();
        if (pauseByKey) town.PressEscape();
        else town.Click("PauseButton");
        Assert.True(town.Paused);
        Assert.Equal(0f, town.TimeScale);

        if (resumeByKey) town.PressEscape();
        else town.Click("ResumeButton");
        Assert.False(town.Paused);
        Assert.Equal(1f, town.TimeScale);
    }

    [Fact]
    public void Settings_open_from_the_pause_panel_keep_time_stopped_and_close_back_to_it()
    {
        var town = new Town();
        town.PressEscape();
        town.Click("SettingsButton");
        Assert.True(town.SettingsOpen);
        Assert.True(town.Paused);
        // Changing a setting must not restart the clock behind the open panel.
        town.Click("GraphicsLow");
        town.Click("ControlsWheel");
        Assert.Equal(0f, town.TimeScale);
        Assert.Equal(0, town.GameTimeAfter(30));

        town.Click("CloseSettings");
        Assert.False(town.SettingsOpen);
        Assert.True(town.Paused);
        Assert.Equal(0f, town.TimeScale);

        // Escape goes back one level at a time: the first press closes the settings and keeps the
        // pause, and the next one resumes the game.
        town.Click("SettingsButton");
        town.PressEscape();
        Assert.False(town.SettingsOpen);
        Assert.True(town.Paused);
        Assert.Equal(0f, town.TimeScale);

        town.PressEscape();
        Assert.False(town.Paused);
        Assert.Equal(1f, town.TimeScale);
    }

    [Fact]
    public void The_town_hud_has_no_way_into_the_settings_that_leaves_time_running()
    {
        var town = new Town();
        // The search finds the button although it is not live. It sits two levels below the pause
        // panel, so it can be shown only together with that panel, when time is already stopped.
        var settings = town.Scene.FindByName("SettingsButton")!;
        Assert.False(settings.IsLive);
        Assert.Same(town.Scene.Find<PauseMenu>()!.PausePanel, settings.Parent!.Parent);
    }

    /// <summary>
    /// Scene 1 is the town and scene 0 the garage. The time scale belongs to the host, which
    /// outlives the scene, so a scene left while paused would otherwise hand its 0 to the next.
    /// </summary>
    [Theory]
    [InlineData("Restart", 1)]
    [InlineData("BackMainMenu", 0)]
    public void Leaving_from_the_paused_settings_runs_the_next_scene_at_normal_speed(string action, int scene)
    {
        var town = new Town();
        town.PressEscape();
        town.Click("SettingsButton");
        town.Click(action);
        town.Step();
        Assert.Equal(scene, town.Host.Scenes.ActiveIndex);
        Assert.Equal(1f, town.TimeScale);
        Assert.True(town.GameTimeAfter(30) > 0.4);
        // The pause menu is asked only after a restart, when the town is the active scene again.
        if (scene == 1) Assert.False(town.Paused);
    }

    [Theory]
    [InlineData("RestartButton", 1)]
    [InlineData("GarageButton", 0)]
    public void The_pause_card_restarts_or_goes_back_to_the_garage_at_normal_speed(string button, int scene)
    {
        var town = new Town();
        // Starts from a mission other than 0, so that the restart's clearing of it can be seen.
        town.Host.Prefs.SetInt(PrefKeys.Mission, 6);
        town.PressEscape();
        town.Click(button);
        town.Step();
        Assert.Equal(scene, town.Host.Scenes.ActiveIndex);
        Assert.Equal(1f, town.TimeScale);
        Assert.True(town.GameTimeAfter(30) > 0.4);
        if (scene == 1)
        {
            Assert.False(town.Paused);
            Assert.Equal(0, town.Host.Prefs.GetInt(PrefKeys.Mission));
        }
    }
}
