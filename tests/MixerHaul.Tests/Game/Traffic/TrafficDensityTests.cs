/*
 * Checks the traffic density setting from its saved number to the cars on the road. The saved
 * value is mapped to a density, the settings panel writes it, and the traffic world adds or
 * removes cars to match while the game runs. A launch option can override the saved value for one
 * run without changing it.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Traffic;

public class TrafficDensityTests
{
    [Theory]
    [InlineData(0, TrafficDensity.Normal)]
    [InlineData(1, TrafficDensity.Off)]
    [InlineData(2, TrafficDensity.Quiet)]
    [InlineData(3, TrafficDensity.Busy)]
    [InlineData(7, TrafficDensity.Normal)]
    [InlineData(-1, TrafficDensity.Normal)]
    public void The_saved_value_reads_back_as_its_density_and_anything_else_as_normal(int saved, TrafficDensity density)
    {
        Assert.Equal(density, TrafficDensityLevels.FromSaved(saved));
        // Only 0 to 3 survive the round trip: 7 reads as Normal, which is saved as 0.
        if (saved is >= 0 and <= 3) Assert.Equal(saved, TrafficDensityLevels.ToSaved(density));
    }

    [Fact]
    public void A_town_with_no_saved_choice_starts_with_a_dozen_cars()
    {
        var town = new TownFixture();
        var world = town.Scene.Find<TrafficWorld>()!;
        // Counted before any step, so the cars must be there as soon as the scene is built.
        Assert.Equal(12, world.Cars.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Choosing_a_density_in_the_settings_saves_it_and_the_cars_follow_out_of_sight()
    {
        var town = new TownFixture();
        var world = town.Scene.Find<TrafficWorld>()!;
        town.Click("PauseButton").Click("SettingsButton").Click("TrafficBusy").Click("CloseSettings").Click("ResumeButton");
        Assert.Equal(TrafficDensityLevels.ToSaved(TrafficDensity.Busy), town.Prefs.GetInt(PrefKeys.Traffic));
        // The change is gradual, as cars come and go out of sight, so the count is read only after
        // some time.
        town.RunFor(20);
        Assert.Equal(TrafficDensityLevels.Vehicles(TrafficDensity.Busy), world.Cars.Count(c => c.GameObject.ActiveSelf));
        town.Click("PauseButton").Click("SettingsButton").Click("TrafficOff").Click("CloseSettings").Click("ResumeButton");
        Assert.Equal(TrafficDensityLevels.ToSaved(TrafficDensity.Off), town.Prefs.GetInt(PrefKeys.Traffic));
        town.RunFor(60);
        var left = world.Cars.Where(c => c.GameObject.ActiveSelf).ToList();
        // Cars in the player's sight may remain, so the test does not ask for an empty road. An
        // empty list passes.
        Assert.All(left, car => Assert.False(world.Sight.Hidden(car.Transform.Position, world.TruckPosition, car.HalfLength), "a car out of sight was left on the road"));
    }

    [Fact]
    public void The_command_line_s_density_wins_over_the_saved_one_for_the_run()
    {
        var prefs = TownFixture.WithTruck(1);
        prefs.SetInt(PrefKeys.Traffic, TrafficDensityLevels.ToSaved(TrafficDensity.Busy));
        // The option is registered while the host is being set up, before the scene's traffic is
        // looked at.
        var town = new TownFixture(prefs, host => host.Services.Register(new LaunchOptions { Traffic = "off" }));
        Assert.DoesNotContain(town.Scene.Find<TrafficWorld>()!.Cars, c => c.GameObject.ActiveSelf);
        // The saved choice must still be there for the next run without the option.
        Assert.Equal(TrafficDensityLevels.ToSaved(TrafficDensity.Busy), prefs.GetInt(PrefKeys.Traffic));
    }
}
