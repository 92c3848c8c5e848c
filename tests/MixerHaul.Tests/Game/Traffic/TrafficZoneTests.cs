/*
 * Checks that zones meant for the player's truck treat a traffic car as they should. A car is
 * dropped at rest in the arrival zone, a speed limit zone or a fuel station, and the scene runs
 * long enough for the zone to react. Only the arrival zone may respond; the signs and the refill
 * panel must stay as they were.
 */
using System.Numerics;
using MixerHaul.Game.Art;
using MixerHaul.Game.Care;
using MixerHaul.Game.Map;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

public class TrafficZoneTests
{
    /// <summary>Puts a car, thrown off its lane, at rest on the ground at <paramref name="spot"/>.</summary>
    private static TrafficCar DropCar(TrafficTown town, Vector3 spot)
    {
        var car = town.Place(0, town.QuietLane(), 30f);
        // The knock takes the car off its lane before it is moved, so that it rests at the spot
        // instead of driving on.
        car.Knock(Vector3.Zero);
        car.Body.Position = spot with { Y = 0.3f };
        return car;
    }

    [Fact]
    public void A_traffic_car_entering_the_shown_arrival_zone_ends_the_guidance_back()
    {
        var town = new TrafficTown(prefs => prefs.SetInt(PrefKeys.GpsBackBase, 1));
        // Keeps the truck out of the arrival zone, so only the car can end the guidance.
        town.ParkTruck(town.QuietLane(), 50f);
        var zone = town.Town.ObjectNamed("GPSBackBaseTrigger");
        Assert.NotNull(zone.GetComponent<GPSBaseBackTrigger>());
        zone.SetActive(true);
        town.Town.RunFor(0.5);
        // Shows that the zone stays up by itself, so its going away later is the car's doing.
        Assert.True(zone.ActiveSelf);
        DropCar(town, town.Layout.BaseArrival.Pose.Position);
        town.Town.RunFor(GPSBaseBackTrigger.ClearAfterSeconds + 0.5);
        Assert.False(zone.ActiveSelf, "a traffic car in the arrival zone did not end the guidance");
    }

    [Fact]
    public void A_traffic_car_in_a_speed_limit_zone_changes_no_sign()
    {
        var town = new TrafficTown();
        town.Town.RunFor(0.5);
        // Joins the limits whose sign is active, so both a changed and an additional sign make the
        // text differ.
        string Shown() => string.Join(",", SpeedSignAtlas.Limits.Where(l => town.Town.Scene.FindByName($"kmh{l}")!.ActiveSelf));
        var before = Shown();
        var ninety = town.Layout.SpeedLimits.First(l => l.LimitKmh == 90);
        DropCar(town, ninety.Zone.Pose.Position);
        town.Town.RunFor(1);
        Assert.Equal(before, Shown());
    }

    [Fact]
    public void A_traffic_car_standing_in_a_fuel_station_does_not_open_the_refill_panel()
    {
        var town = new TrafficTown();
        town.ParkTruck(town.QuietLane(), 50f);
        var station = town.Town.Scene.Find<FuelStation>()!;
        // The layout's zones and the station in the scene are separate objects, matched here by
        // the shortest distance.
        var zone = town.Layout.FuelStations.OrderBy(z => Vector3.Distance(z.Pose.Position, station.Transform.Position)).First();
        DropCar(town, zone.Pose.Position);
        town.Town.RunFor(4);
        Assert.False(station.RefillPanel!.ActiveSelf, "a passing car opened the player's refill panel");
    }
}
