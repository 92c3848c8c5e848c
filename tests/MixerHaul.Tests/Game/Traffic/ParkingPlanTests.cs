/*
 * Checks the parked cars that ParkingPlan places in the town: enough of them in the expected
 * spots, and none blocking anything. The plan, the traffic network and the car list are built once
 * and shared by the tests, which only read them. Corners turns a car's pose and shape into points
 * on the ground, and the second test measures those against lanes, junctions, zones, buildings and
 * other cars.
 */
using System.Numerics;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Tests.Game.Traffic;

public class ParkingPlanTests
{
    /// <summary>
    /// Static initialisers run in the order they are written, and each of these three uses the ones
    /// above it, so the order must be kept.
    /// </summary>
    private static readonly TownPlan Plan = TownPlan.Create();
    private static readonly TrafficNetwork Network = TrafficNetwork.Build(Plan.Layout);
    private static readonly List<ParkedCar> Cars = ParkingPlan.Create(Plan, Network);

    /// <summary>
    /// Yields six points: the four corners and the middle of each long side, which catches narrow
    /// things that would slip between the corners. Offsets are scaled by width and length first and
    /// then turned with the car.
    /// </summary>
    private static IEnumerable<Vector3> Corners(ParkedCar car)
    {
        var shape = TrafficCarArt.Shape(car.Kind);
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float z in new[] { -0.5f, 0f, 0.5f })
                yield return car.Pose.Position + Vector3.Transform(new Vector3(x * shape.Width, 0, z * shape.Length), car.Pose.Rotation);
    }

    [Fact]
    public void Cars_are_parked_along_the_kerbs_and_in_the_base_s_and_the_hospital_s_yards()
    {
        var basePlace = Plan.Places.First(p => p.Kind == PlaceKind.Base);
        var hospital = Plan.Places.First(p => p.Kind == PlaceKind.HospitalDropOff);
        Assert.Contains(Cars, c => basePlace.Lot.Contains(c.Pose.Position));
        Assert.Contains(Cars, c => hospital.Lot.Contains(c.Pose.Position));
        // Counts cars that lie in no place's lot, which leaves those along the kerbs.
        Assert.True(Cars.Count(c => Plan.Places.All(p => !p.Lot.Contains(c.Pose.Position))) > 40, "few cars along the kerbs");
    }

    [Fact]
    public void No_parked_car_reaches_into_a_lane_a_junction_a_zone_a_building_or_another_car()
    {
        var layout = Plan.Layout;
        var zones = new List<ZonePlace> { layout.JobBoard, layout.BaseArrival, layout.PlantLoading, layout.HospitalBoard, layout.HospitalDropOff, layout.CarWash };
        zones.AddRange(layout.Sites.Select(s => s.Zone));
        zones.AddRange(layout.PatientPickups);
        zones.AddRange(layout.FuelStations);
        zones.AddRange(layout.SpeedLimits.Select(l => l.Zone));
        foreach (var car in Cars)
            foreach (var corner in Corners(car))
            {
                // The distance is to the lane's path, its centre line, so 1.3 m keeps that much
                // free on the parked car's side.
                foreach (var lane in Network.Lanes)
                    Assert.True(lane.Path.Project(corner).Distance > 1.3f, $"a car parked at {car.Pose.Position} stands in a lane");
                foreach (var junction in Network.Junctions)
                    Assert.True(Vector3.Distance(corner, junction.Position) > TrafficNetwork.StopLine + 3f, $"a car parked at {car.Pose.Position} stands in a junction");
                foreach (var zone in zones)
                    Assert.False(Area.Of(zone).Contains(corner), $"a car parked at {car.Pose.Position} stands in a zone");
                foreach (var building in Plan.Buildings)
                    Assert.False(building.Footprint.Contains(corner), $"a car parked at {car.Pose.Position} stands in a building");
                Assert.False(Plan.HospitalFootprint.Contains(corner));
                // Compares the other car's centre with this car's points. Both loops run over the
                // full list, so each pair is tested both ways round.
                foreach (var other in Cars)
                    if (other != car) Assert.True(Vector3.Distance(other.Pose.Position, corner) > 1f, $"two cars parked into each other at {car.Pose.Position}");
            }
    }
}
