using System.Numerics;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Where cars stand parked: half up on the pavement along the straight stretches of the streets, and in rows in
/// the yards of the base and the hospital. No spot is in a lane, a junction, a place's lot (its ramps cross the
/// pavement there) or any zone of the town.
/// </summary>
public static class ParkingPlan
{
    /// <summary>From a street's centre line to a kerbside car's middle, m: its outer half on the pavement.</summary>
    public const float KerbOffset = TownGeometry.RoadWidth * 0.5f + 0.1f;

    private const int Seed = 7713;
    private const float Spacing = 6.5f;
    private const float FromJunction = 22f;
    private const double KerbShare = 0.3;

    private static readonly TrafficKind[] Kinds = [TrafficKind.Hatchback, TrafficKind.Saloon, TrafficKind.Hatchback, TrafficKind.Van, TrafficKind.Saloon];

    public static List<ParkedCar> Create(TownPlan plan, TrafficNetwork network)
    {
        var random = new Random(Seed);
        var layout = plan.Layout;
        var keepOut = new List<Area>();
        foreach (var place in plan.Places) keepOut.Add(place.Lot.Grow(4f));
        foreach (var zone in Zones(layout)) keepOut.Add(Area.Of(zone).Grow(4f));
        var cars = new List<ParkedCar>();
        foreach (var lane in network.Lanes)
        {
            var path = lane.Path;
            for (float along = FromJunction; along < path.Length - FromJunction; along += Spacing)
            {
                var direction = path.DirectionAt(along);
                if (Vector3.Dot(path.DirectionAt(along - 8f), path.DirectionAt(along + 8f)) < 0.999f) continue;
                if (random.NextDouble() > KerbShare) continue;
                var spot = path.PointAt(along) + TrafficNetwork.RightOf(direction) * (KerbOffset - TrafficNetwork.LaneOffset);
                if (keepOut.Exists(a => a.Contains(spot))) continue;
                cars.Add(Car(new Pose(spot, TownGeometry.HeadingOf(direction)), random));
            }
        }
        foreach (var place in plan.Places)
        {
            if (place.Kind == PlaceKind.Base)
                foreach (float along in new[] { -35f, 34.5f })
                    for (float inward = 11f; inward <= 26f; inward += 3f)
                        AddBay(cars, random, place, along, inward, place.Along);
            if (place.Kind == PlaceKind.HospitalDropOff)
                foreach (float side in new[] { -1f, 1f })
                    for (float along = 24.5f; along <= 33f; along += 2.8f)
                        foreach (float inward in new[] { 12.5f, 19f })
                            AddBay(cars, random, place, side * along, inward, place.Inward);
        }
        return cars;
    }

    /// <summary>Every zone of the town a parked car must stay out of.</summary>
    private static IEnumerable<ZonePlace> Zones(TownLayout layout)
    {
        yield return layout.JobBoard;
        yield return layout.BaseArrival;
        yield return layout.PlantLoading;
        foreach (var site in layout.Sites) yield return site.Zone;
        yield return layout.HospitalBoard;
        yield return layout.HospitalDropOff;
        foreach (var pickup in layout.PatientPickups) yield return pickup;
        yield return layout.CarWash;
        foreach (var station in layout.FuelStations) yield return station;
        foreach (var limit in layout.SpeedLimits) yield return limit.Zone;
    }

    private static void AddBay(List<ParkedCar> cars, Random random, LayBy place, float along, float inward, Vector3 facing)
    {
        if (random.NextDouble() > 0.75) return;
        if (random.NextDouble() < 0.5) facing = -facing;
        cars.Add(Car(new Pose(place.At(along, inward), TownGeometry.HeadingOf(facing)), random));
    }

    private static ParkedCar Car(Pose pose, Random random) => new(pose, Kinds[random.Next(Kinds.Length)], random.Next(PaintCount));

    /// <summary>How many paints the traffic's art offers.</summary>
    public const int PaintCount = 8;
}
