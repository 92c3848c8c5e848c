/*
 * Checks the clock that drives the sun, the palette that colours the scene and the HUD's time
 * text. Time of day is a fraction from 0 at midnight through 0.5 at noon, and a default day lasts
 * 120 seconds. Tests that need running time build a small scene through Create and step it; the
 * others call the static functions with a chosen time.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.World;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.World;

public class DayNightClockTests
{
    private const float SceneIntensity = 1.2f;

    /// <summary>
    /// Clock and sun are made inside the scene callback and handed out through captured variables.
    /// The intensity is set before the first step because the clock scales the sun from that value.
    /// The scene is returned already one frame old, so the clock stands slightly past start.
    /// </summary>
    private static (TestScene test, TimeController clock, Light sun) Create(float intensity = SceneIntensity, float start = 0f)
    {
        TimeController clock = null!;
        Light sun = null!;
        var test = new TestScene(scene =>
        {
            sun = scene.CreateObject("Sun").AddComponent<Light>();
            sun.Intensity = intensity;
            clock = scene.CreateObject("World").AddComponent<TimeController>();
            clock.Sun = sun;
            clock.CurrentTimeOfDay = start;
            var look = clock.GameObject.AddComponent<DayNightLook>();
            look.Clock = clock;
        });
        test.Step();
        return (test, clock, sun);
    }

    /// <summary>
    /// Seconds divided by 120 give the time of day: 28.8 s is 0.24, halfway through dawn, and 88.8
    /// s is 0.74, halfway through dusk.
    /// </summary>
    [Theory]
    [InlineData(27.5, 0.0)]
    [InlineData(28.8, 0.5)]
    [InlineData(30.2, 1.0)]
    [InlineData(87.5, 1.0)]
    [InlineData(88.8, 0.5)]
    [InlineData(90.2, 0.0)]
    [InlineData(119.5, 0.0)]
    public void Over_a_default_day_the_sun_is_dark_fades_in_shines_and_fades_out(double seconds, double share)
    {
        var (test, _, sun) = Create();
        // Create has already stepped one frame, so one is taken off to land on the stated second.
        test.RunFor(seconds - TestScene.FrameTime);
        Assert.Equal(share * SceneIntensity, sun.Intensity, 1);
    }

    /// <summary>
    /// Dawn runs from 0.23 to 0.25 and dusk from 0.73 to 0.75, both linear at the midpoint: (0.24 -
    /// 0.23) / 0.02 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.24f, 0.5f)]
    [InlineData(0.74f, 0.5f)]
    [InlineData(0.23f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.73f, 1f)]
    [InlineData(0.75f, 0f)]
    public void Dawn_and_dusk_fade_over_two_hundredths_of_a_day(float t, float factor) =>
        Assert.Equal(factor, TimeController.IntensityFactor(t), 3);

    [Fact]
    public void The_day_wraps_to_midnight_dropping_what_lies_past_one()
    {
        var (test, clock, _) = Create();
        test.RunFor(119.9);
        Assert.True(clock.CurrentTimeOfDay > 0.99f);
        test.RunFor(0.2);
        Assert.InRange(clock.CurrentTimeOfDay, 0f, 0.002f);

        clock.CurrentTimeOfDay = 0.99f;
        // Makes one frame worth 0.02 of a day, so 0.99 would become 1.01. The clock has to read
        // exactly 0 afterwards, not the 0.01 left over.
        clock.SecondsInFullDay = TestScene.FrameTime / 0.02f;
        test.Step();
        Assert.Equal(0f, clock.CurrentTimeOfDay);
    }

    [Fact]
    public void A_sun_of_no_intensity_stays_dark_all_day()
    {
        // Starts at 0.4, in full daylight, so the darkness can come only from the sun's own
        // intensity of zero.
        var (test, _, sun) = Create(intensity: 0f, start: 0.4f);
        test.RunFor(10);
        Assert.Equal(0f, sun.Intensity);
    }

    [Fact]
    public void A_paused_game_stops_the_clock()
    {
        var (test, clock, _) = Create(start: 0.4f);
        float before = clock.CurrentTimeOfDay;
        // The scene is still stepped for five seconds; only the time scale holds the clock, which
        // would otherwise gain about 0.04.
        test.Host.Time.TimeScale = 0f;
        test.RunFor(5);
        Assert.Equal(before, clock.CurrentTimeOfDay);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, -1f)]
    [InlineData(0.75f, 0f)]
    public void The_sun_shines_up_at_midnight_level_at_sunrise_and_sunset_and_down_at_noon(float t, float up)
    {
        // A light shines along its local -Z axis, so the rotated vector's Y tells how far it
        // points up: 1 at midnight is light from below the ground.
        var shine = Vector3.Transform(-Vector3.UnitZ, TimeController.SunRotation(t));
        Assert.Equal(up, shine.Y, 3);
        Assert.Equal(1f, shine.Length(), 3);
    }

    [Fact]
    public void The_sun_sets_on_the_side_opposite_to_where_it_rose()
    {
        var rise = Vector3.Transform(-Vector3.UnitZ, TimeController.SunRotation(0.25f));
        var set = Vector3.Transform(-Vector3.UnitZ, TimeController.SunRotation(0.75f));
        // Both directions are level unit vectors, so a dot product of -1 means exactly opposite.
        Assert.Equal(-1f, Vector3.Dot(rise, set), 3);
        var morning = Vector3.Transform(-Vector3.UnitZ, TimeController.SunRotation(0.3f));
        Assert.True(morning.Y < 0f, "after sunrise the sun shines down onto the town");
    }

    [Fact]
    public void The_look_follows_the_clock_into_the_scene_and_the_sun()
    {
        var (test, clock, sun) = Create(start: 0.5f);
        test.Step();
        // Samples the palette at the clock's present time, as the steps have moved it a little
        // past 0.5.
        var noon = DayPalette.At(clock.CurrentTimeOfDay);
        Assert.Equal(noon.Sky, test.Scene.Render.SkyColor);
        Assert.Equal(noon.Sun, sun.Color);

        clock.CurrentTimeOfDay = 0.9f;
        test.Step();
        var night = test.Scene.Render;
        Assert.True(night.SkyColor.R + night.SkyColor.G + night.SkyColor.B < (noon.Sky.R + noon.Sky.G + noon.Sky.B) / 3f);
        Assert.True(night.AmbientColor.G < 0.3f);
        Assert.Equal(1f, night.Stars);
    }

    /// <summary>
    /// The hours reach beyond the sun's own fade: 6.25 h is 0.26 and 19 h is 0.79, when its
    /// intensity factor is already 1 or 0, yet the glow must still show.
    /// </summary>
    [Theory]
    [InlineData(5.75f)]
    [InlineData(6.25f)]
    [InlineData(6.75f)]
    [InlineData(17.75f)]
    [InlineData(18.5f)]
    [InlineData(19f)]
    public void Dawn_and_dusk_glow_warm_on_the_horizon_under_a_sky_not_yet_night(float hour)
    {
        var key = DayPalette.At(hour / 24f);
        Assert.True(key.Glow.A > 0.15f, "the horizon glows on the sun's side");
        Assert.True(key.Horizon.R > key.Horizon.B, "the horizon is warm");
        Assert.True(key.Sun.R > key.Sun.B + 0.2f, "a low sun is warm");
        Assert.NotEqual(DayPalette.At(0f).Sky, key.Sky);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(10f)]
    [InlineData(12f)]
    [InlineData(14f)]
    [InlineData(22f)]
    public void Full_day_and_night_have_no_glow_and_stars_only_at_night(float hour)
    {
        var key = DayPalette.At(hour / 24f);
        // Day is taken from the sun's intensity factor, which ties the stars to the clock: 3 h is
        // 0.125 and dark, 10 h is 0.417 and light.
        bool day = TimeController.IntensityFactor(hour / 24f) > 0f;
        Assert.Equal(0f, key.Glow.A, 3);
        Assert.Equal(day ? 0f : 1f, key.Stars, 3);
    }

    [Fact]
    public void At_noon_a_level_pale_surface_gets_little_more_light_than_it_reflects()
    {
        var key = DayPalette.At(0.5f);
        const float townSun = TownBuilder.SunIntensity;
        // The noon sun shines straight down, so a level surface gets its full strength and the
        // total is ambient plus sun colour times intensity.
        Assert.True(key.Ambient.R + key.Sun.R * townSun < 1.25f);
        Assert.True(key.Ambient.G + key.Sun.G * townSun < 1.25f);
    }

    [Fact]
    public void The_palette_runs_on_without_a_jump_through_the_day_and_across_midnight()
    {
        var last = DayPalette.At(0f);
        // Minute 1440 is time 1, which must match time 0, so the loop also covers the step over
        // midnight. The limit applies to the summed red changes of one minute.
        for (int minute = 1; minute <= 24 * 60; minute++)
        {
            var key = DayPalette.At(minute / (24f * 60f));
            Assert.True(MathF.Abs(key.Sky.R - last.Sky.R) + MathF.Abs(key.Horizon.R - last.Horizon.R) + MathF.Abs(key.Ambient.R - last.Ambient.R) < 0.05f,
                $"a jump at minute {minute}");
            last = key;
        }
        Assert.Equal(DayPalette.At(0f).Sky, last.Sky);
    }

    /// <summary>
    /// The text rounds down to five-minute steps: 0.9999 is nearly 24:00 but reads 23:55, and
    /// 0.6045 is about 14:30.5 and reads 14:30.
    /// </summary>
    [Theory]
    [InlineData(0f, "00:00")]
    [InlineData(0.5f, "12:00")]
    [InlineData(0.6045f, "14:30")]
    [InlineData(0.9999f, "23:55")]
    public void The_hud_clock_reads_the_time_of_day(float t, string text) =>
        Assert.Equal(text, ClockDisplay.Text(ClockDisplay.Step(t)));
}
