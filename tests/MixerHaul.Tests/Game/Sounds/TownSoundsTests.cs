/*
 * Checks which surface the tyres meet and how the town's ambience and indicator relay behave. Most
 * tests build a whole town with TownFixture, set the season or the clock, let the scene advance
 * and then read the state its sound components hold. Where the season matters, it is written to
 * the preferences before the fixture is built from them. The last test needs no scene: Listen
 * renders ten seconds from a TownAmbienceSound and measures its low and high bands, so two
 * settings can be compared as numbers.
 */
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Game.Map;
using MixerHaul.Game.Sounds;
using MixerHaul.Game.State;
using MixerHaul.Game.World;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Vehicle.Sound;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Sounds;

public class TownSoundsTests
{
    [Theory]
    [InlineData(ChangeSeasons.Summer)]
    [InlineData(ChangeSeasons.Winter)]
    public void Roads_and_pavements_are_asphalt_the_ground_between_is_loose_and_winter_is_snow(int season)
    {
        var prefs = TownFixture.WithTruck(1);
        prefs.SetInt(PrefKeys.Season, season);
        var town = new TownFixture(prefs);
        var surfaces = town.Scene.Find<TownSurfaces>()!;
        var roads = town.Scene.Find<TownMap>()!.Layout.Roads;
        var (onRoad, along) = roads.NearestOnRoad(new Vector3(30f, 0f, 30f));
        // The cross product of the road's direction with up points sideways on the flat: a road
        // along +X gives +Z.
        var across = Vector3.Cross(along, Vector3.UnitY);
        // Moves sideways in steps of 0.25 until the point is at least 1 off the road, so it ends
        // just past the edge and not far out in the field.
        var onPavement = onRoad;
        while (roads.DistanceOffRoad(onPavement) < 1f) onPavement += across * 0.25f;
        // Zero stands for "nothing found yet". The break leaves just the inner loop; the outer
        // loop's condition then ends the search.
        var field = Vector3.Zero;
        for (float x = -200f; x <= 200f && field == Vector3.Zero; x += 10f)
            for (float z = -200f; z <= 200f; z += 10f)
                if (roads.DistanceOffRoad(new Vector3(x, 0f, z)) > 10f) { field = new Vector3(x, 0f, z); break; }
        Assert.NotEqual(Vector3.Zero, field);

        bool winter = season == ChangeSeasons.Winter;
        Assert.Equal(winter ? RoadSurface.Snow : RoadSurface.Asphalt, surfaces.At(onRoad));
        Assert.Equal(winter ? RoadSurface.Snow : RoadSurface.Asphalt, surfaces.At(onPavement));
        Assert.Equal(winter ? RoadSurface.Snow : RoadSurface.Loose, surfaces.At(field));
        // The tyre noise belongs to the running truck, so the scene has to advance before its
        // surface can be read.
        town.RunFor(0.5);
        Assert.Equal(winter ? RoadSurface.Snow : RoadSurface.Asphalt, town.Scene.Find<VehicleController>()!.GetComponent<TyreNoise>()!.Sound!.Surface);
    }

    /// <summary>
    /// Rows give the time as a fraction of the day. In summer 0.28 must bring 0.9 to 1 of birdsong
    /// against 0.5 to 0.7 at 0.5, while the rows at 0 and 0.9 demand exactly no birds and a hum of
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, ChangeSeasons.Summer, 0.5f, 0.7f, 1f)]
    [InlineData(0.28f, ChangeSeasons.Summer, 0.9f, 1f, 1f)]
    [InlineData(0.5f, ChangeSeasons.Winter, 0.1f, 0.3f, 1f)]
    [InlineData(0.0f, ChangeSeasons.Summer, 0f, 0f, 0.4f)]
    [InlineData(0.9f, ChangeSeasons.Summer, 0f, 0f, 0.4f)]
    public void The_town_has_birds_by_day_more_at_dawn_fewer_in_winter_none_at_night_and_a_quieter_hum_at_night(
        float timeOfDay, int season, float fewestBirds, float mostBirds, float hum)
    {
        var prefs = TownFixture.WithTruck(1);
        prefs.SetInt(PrefKeys.Season, season);
        var town = new TownFixture(prefs);
        town.Scene.Find<TimeController>()!.CurrentTimeOfDay = timeOfDay;
        town.Scene.Find<TimeController>()!.SecondsInFullDay = 0f;
        town.Step();

        var ambience = town.Scene.Find<TownAmbience>()!;
        Assert.InRange(ambience.Sound!.Birds, fewestBirds, mostBirds);
        Assert.Equal(hum, ambience.Sound.Hum, 2);
    }

    [Fact]
    public void The_ambience_plays_around_the_listener_in_its_own_group()
    {
        var town = new TownFixture();
        var ears = new Earshot();
        ears.Run(town.Host, 0.5);
        var speaker = town.ObjectNamed("TownAmbience").GetComponent<AudioSource>()!;
        var listener = town.Scene.Find<AudioListener>()!;

        Assert.True(speaker.IsPlaying);
        Assert.Equal(SoundGroup.Ambience, speaker.Group);
        Assert.Equal(listener.Transform.Position, speaker.Transform.Position);
    }

    [Fact]
    public void The_indicator_relay_of_the_driven_truck_ticks_and_tocks_with_its_lamps()
    {
        var town = new TownFixture();
        var relay = town.Scene.Find<VehicleController>()!.GetComponent<IndicatorRelay>()!;
        town.Press(MixerHaul.Engine.Input.Key.Q);
        // Four or five ticks in 2.1 seconds means one about every 0.42 to 0.53 seconds.
        town.RunFor(2.1);

        Assert.InRange(relay.Ticks, 4, 5);
    }

    /// <summary>
    /// Returns the root mean square level below and above 2000 Hz.
    /// </summary>
    private static (float Hum, float Birdsong) Listen(float birds, float hum)
    {
        var town = new TownAmbienceSound { Birds = birds, Hum = hum };
        var source = new AudioSource();
        // Ten one-second buffers are rendered and thrown away, so the measurement begins well
        // after the sound's start.
        for (int i = 0; i < 10; i++) town.Fill(new float[44100], 44100, source);
        var samples = new float[44100 * 10];
        town.Fill(samples, 44100, source);
        var below = new LowPassFilter();
        below.Tune(2000f, 44100);
        double low = 0, high = 0;
        foreach (float s in samples)
        {
            // The treble is what the low-pass filter leaves over, so the two parts add up to the
            // sample again.
            float l = below.Next(s);
            low += l * l;
            high += (s - l) * (s - l);
        }
        return ((float)Math.Sqrt(low / samples.Length), (float)Math.Sqrt(high / samples.Length));
    }

    [Fact]
    public void Birdsong_is_the_town_s_treble_and_the_hum_its_bass()
    {
        var night = Listen(birds: 0f, hum: 0.4f);
        var day = Listen(birds: 1f, hum: 1f);

        // The hum leaves a little above the split even without birds, hence a small bound instead
        // of zero.
        Assert.InRange(night.Birdsong, 0f, 0.005f);
        Assert.True(day.Birdsong > 5 * night.Birdsong, $"day {day.Birdsong} against night {night.Birdsong}");
        // A hum of 0.4 against 1 should measure near 0.4.
        Assert.InRange(night.Hum / day.Hum, 0.3f, 0.5f);
    }
}
