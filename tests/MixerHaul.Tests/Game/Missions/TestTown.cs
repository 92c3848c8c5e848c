/*
 * Builds the town layout for the mission tests from plain arithmetic, so that a position can be
 * worked out from a job number alone. Create places 14 sites and 10 pick-ups with the same
 * formulas that are public here, and derives the routes from those places, which keeps zones,
 * routes and test positions in step.
 */
using System.Numerics;
using MixerHaul.Game.Map;

namespace MixerHaul.Tests.Game.Missions;

/// <summary>
/// A small flat town: the base at the origin, the plant east, the sites in a row north, the hospital west. Like the
/// real town, most zones are centred at half their height and the pick-up zones on the ground.
/// </summary>
public static class TestTown
{
    /// <summary>
    /// With a height of 4, a zone centred at Y = 2 stands on the ground, while a pick-up zone
    /// centred at Y = 0 reaches from -2 to 2.
    /// </summary>
    public static readonly Vector3 ZoneSize = new(8, 4, 12);

    public static Vector3 SiteAt(int k) => new(k * 25, 2, 80);
    /// <summary>
    /// Pick-ups are 15 apart along Z and a zone is 12 deep, so neighbours keep a gap of 3 and a
    /// truck cannot be placed in two at once by its centre.
    /// </summary>
    public static Vector3 PickupAt(int k) => new(-80, 0, k * 15);

    public static TownLayout Create()
    {
        var sites = new List<SitePlace>();
        var routes = new List<IReadOnlyList<Vector3>>();
        var routesBack = new List<IReadOnlyList<Vector3>>();
        // Jobs count from 1 but the lists from 0, so site k ends up at index k - 1.
        for (int k = 1; k <= 14; k++)
        {
            // The parking pose lies 1.4 below the zone centre, at Y = 0.6 like the spawn, and 2
            // further along Z; for k = 6 that is (150, 0.6, 82).
            sites.Add(new SitePlace(Place(SiteAt(k)), new Pose(SiteAt(k) + new Vector3(0, -1.4f, 2), 90)));
            routes.Add([new(40, 0, 0), new(40, 0, 40), new(k * 25, 0, 40), new(k * 25, 0, 80)]);
            routesBack.Add([new(k * 25, 0, 80), new(k * 25, 0, 40), new(0, 0, 40), new(0, 0, -10)]);
        }
        var pickups = new List<ZonePlace>();
        for (int k = 1; k <= 10; k++) pickups.Add(Place(PickupAt(k)));
        return new TownLayout
        {
            Spawn = new Pose(new Vector3(0, 0.6f, 0), 0),
            JobBoard = Place(new Vector3(0, 2, 20)),
            BaseArrival = Place(new Vector3(0, 2, -10)),
            PlantLoading = Place(new Vector3(40, 2, 0)),
            PlantSpout = new Vector3(40, 7, 0),
            Sites = sites,
            HospitalBoard = Place(new Vector3(-40, 2, 0)),
            HospitalDropOff = Place(new Vector3(-40, 2, 25)),
            PatientPickups = pickups,
            CarWash = Place(new Vector3(-20, 2, -40)),
            FuelStations = [Place(new Vector3(20, 2, -40))],
            SpeedLimits = [],
            RoutesToPlant = [.. Enumerable.Repeat<IReadOnlyList<Vector3>>([new(0, 0, 0), new(40, 0, 0)], routes.Count)],
            RoutesToSites = routes,
            RoutesBack = routesBack,
            RoutesToPickups = [.. pickups.Select(p => (IReadOnlyList<Vector3>)[new(-40, 0, 0), p.Pose.Position with { Y = 0 }])],
            RoutesToHospital = [.. pickups.Select(p => (IReadOnlyList<Vector3>)[p.Pose.Position with { Y = 0 }, new(-40, 0, 25)])],
            RouteHospitalToBase = [new(-40, 0, 25), new(0, 0, 25), new(0, 0, -10)],
        };
    }

    private static ZonePlace Place(Vector3 centre) => new(new Pose(centre, 0), ZoneSize);
}
