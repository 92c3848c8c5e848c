/*
 * Lays out the whole town once, in the constructor, and exposes the result through read-only
 * properties. The street grid is built first, then PlacePlaces adds the lay-bys, pick-ups, speed
 * limits and routes, and buildings, street lights and greenery fill what is left. The steps share
 * the road graph, the reserved areas and the building list: each step adds to them and later ones
 * keep clear through Free. The random numbers come from one seeded generator, so the order of the
 * steps and of the draws inside them is part of the result.
 */
using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>
/// The town on paper: a 5 × 5 grid of streets 120 m apart, the places beside them on one-way lay-bys, the
/// houses, trees and roadside props in the space left over, and the routes between the places. Pure data, the
/// same every time; the gameplay scene's town builder turns it into scene objects.
/// </summary>
public sealed class TownPlan
{
    public const float RouteHeight = 0.3f;
    public const float CornerRadius = 10f;

    /// <summary>Height of a truck's origin (its centre of mass) above the road when it stands on its wheels.</summary>
    public const float RestHeight = 0.05f;

    /// <summary>The limit in the lanes of the places, where trucks turn in and people stop.</summary>
    public const int PlaceLaneLimit = 30;

    private const int GridSize = 5;
    /// <summary>
    /// Measured from the middle of the road. Road and pavement end at 5.5 + 2.5 = 8 m, so a
    /// building front keeps at least 2 m off the pavement.
    /// </summary>
    private const float BuildingSetback = 10f;

    private readonly RoadGraph _roads = new();
    private readonly List<LayBy> _places = new();
    /// <summary>
    /// Ground that buildings, lights and plants must leave free: lots, the hospital, pick-up
    /// places, block signs and display boards. AddLayBy also checks new lots against it.
    /// </summary>
    private readonly List<Area> _reserved = new();
    private readonly List<BuildingLot> _buildings = new();
    private readonly List<TreeSpot> _trees = new();
    private readonly List<Vector3> _bushes = new();
    private readonly List<RoadsideProp> _streetLights = new();
    private readonly List<RoadsideProp> _signs = new();
    private readonly List<RoadsideProp> _shelters = new();
    /// <summary>
    /// Graph node of each crossing, indexed by column, then row.
    /// </summary>
    private readonly int[,] _gridNodes = new int[GridSize, GridSize];
    /// <summary>
    /// The fixed seed makes every plan the same. One extra or missing draw shifts all later ones,
    /// so a small change in PlaceRow can alter every building and plant after it.
    /// </summary>
    private readonly Random _random = new(20261222);
    /// <summary>
    /// Set by AddLayBy for the place that is given a spawn point; the routes that start at the
    /// spawn need it, so the base is added before they are found.
    /// </summary>
    private int _spawnNode;

    private TownPlan()
    {
        // The order matters: lay-bys attach to the grid's streets, buildings avoid the reserved
        // lots, and lights and plants avoid both. Placing buildings earlier would let them stand
        // on the lots.
        BuildGrid();
        var layout = PlacePlaces();
        Layout = layout;
        PlaceBuildings();
        PlaceStreetLights();
        PlaceGreenery();
    }

    public RoadGraph Roads => _roads;
    public int SpawnNode => _spawnNode;
    public TownLayout Layout { get; }
    public IReadOnlyList<LayBy> Places => _places;

    /// <summary>The hospital building, between its job-board lay-by and its drop-off lay-by.</summary>
    public Area HospitalFootprint { get; private set; }
    public IReadOnlyList<BuildingLot> Buildings => _buildings;
    public IReadOnlyList<TreeSpot> Trees => _trees;
    public IReadOnlyList<Vector3> Bushes => _bushes;
    public IReadOnlyList<RoadsideProp> StreetLights => _streetLights;

    /// <summary>Speed-limit signs; <see cref="RoadsideProp.Value"/> is the limit in km/h.</summary>
    public IReadOnlyList<RoadsideProp> Signs => _signs;

    /// <summary>The shelters at the patient pick-up places.</summary>
    public IReadOnlyList<RoadsideProp> Shelters => _shelters;

    public static TownPlan Create() => new();

    private void BuildGrid()
    {
        // The 25 crossings all get their nodes before any edge is added, because an edge refers to
        // the next column or row. The second pass then adds 20 east-west and 20 north-south edges,
        // each street once.
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
                _gridNodes[i, j] = _roads.AddNode(new Vector3(Street.Grid(i), 0, Street.Grid(j)));
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
            {
                if (i + 1 < GridSize) _roads.AddEdge(_gridNodes[i, j], _gridNodes[i + 1, j], TownGeometry.RoadWidth);
                if (j + 1 < GridSize) _roads.AddEdge(_gridNodes[i, j], _gridNodes[i, j + 1], TownGeometry.RoadWidth);
            }
    }

    private TownLayout PlacePlaces()
    {
        // The spawn point lies 8 m before the lane's middle. The spawn pose at the end of this
        // method repeats the −8, so change both together.
        var baseYard = AddLayBy(PlaceKind.Base, 1, Street.EastWest(2, 2), -1, 50f, spawnAt: -8f);
        var plant = AddLayBy(PlaceKind.Plant, 1, Street.NorthSouth(0, 1), -1, 55f);

        (Street street, int side)[] sites =
        [
            (Street.EastWest(0, 1), -1), (Street.EastWest(1, 0), -1), (Street.EastWest(2, 0), -1), (Street.EastWest(3, 1), -1),
            (Street.EastWest(3, 0), -1), (Street.NorthSouth(4, 0), 1), (Street.NorthSouth(4, 2), -1), (Street.NorthSouth(4, 3), 1),
            (Street.EastWest(3, 4), 1), (Street.EastWest(2, 4), 1), (Street.EastWest(1, 4), 1), (Street.EastWest(0, 4), 1),
            (Street.EastWest(0, 3), 1), (Street.EastWest(0, 0), -1),
        ];
        var siteLayBys = new List<LayBy>();
        // The order of the table gives the numbers: entry 0 becomes site 1. The route loop below
        // walks the same list, so zones and routes for site k all sit at index k - 1.
        for (int k = 0; k < sites.Length; k++) siteLayBys.Add(AddLayBy(PlaceKind.Site, k + 1, sites[k].street, sites[k].side, 52f));

        var hospitalBoard = AddLayBy(PlaceKind.HospitalBoard, 1, Street.NorthSouth(3, 2), -1, 40f);
        var hospitalDropOff = AddLayBy(PlaceKind.HospitalDropOff, 1, Street.NorthSouth(2, 2), 1, 40f);
        HospitalFootprint = Area.Around(hospitalDropOff.At(-35f, 27f), hospitalBoard.At(35f, 27f));
        // Reserved once both hospital lots exist. AddLayBy throws on any overlap with reserved
        // ground, so the lay-bys added after this are held clear of the building as well.
        _reserved.Add(HospitalFootprint);
        var carWash = AddLayBy(PlaceKind.CarWash, 1, Street.EastWest(1, 3), -1, 40f);
        var fuel1 = AddLayBy(PlaceKind.FuelStation, 1, Street.NorthSouth(1, 0), 1, 40f);
        var fuel2 = AddLayBy(PlaceKind.FuelStation, 2, Street.NorthSouth(3, 3), 1, 40f);

        (Street street, int side)[] pickups =
        [
            (Street.EastWest(1, 1), 1), (Street.EastWest(2, 1), -1), (Street.EastWest(0, 2), 1), (Street.EastWest(3, 2), -1),
            (Street.EastWest(2, 3), 1), (Street.NorthSouth(1, 2), -1), (Street.NorthSouth(2, 0), 1), (Street.NorthSouth(3, 1), -1),
            (Street.NorthSouth(1, 3), 1), (Street.NorthSouth(4, 1), 1),
        ];
        var pickupZones = new List<ZonePlace>();
        foreach (var (street, side) in pickups)
        {
            var along = street.Along;
            // Pick-ups have no lane of their own; the truck stops on the street. A 5 m wide zone
            // centred 3 m from the middle covers 0.5 to 5.5 m, one half of the 11 m road up to its
            // edge.
            pickupZones.Add(new ZonePlace(new Pose(street.At(0, side, 3f), TownGeometry.HeadingOf(along)), new Vector3(5f, 4f, 10f)));
            var shelter = street.At(0, side, 8.7f);
            _shelters.Add(new RoadsideProp(shelter, TownGeometry.HeadingOf(street.Side(side))));
            // Keeps 14 m of roadside around the shelter free, from the road's edge to 12 m out.
            _reserved.Add(Area.Around(street.At(-7, side, TownGeometry.RoadWidth * 0.5f), street.At(7, side, 12f)));
        }

        // Has to follow the last AddLayBy, since it walks _places for the lane limits and asks it
        // which side of a street is taken.
        var speedLimits = PlaceSpeedLimits();

        var routesToPlant = new List<IReadOnlyList<Vector3>>();
        var routesToSites = new List<IReadOnlyList<Vector3>>();
        var routesBack = new List<IReadOnlyList<Vector3>>();
        foreach (var site in siteLayBys)
        {
            // The way to the plant is stored per site, because the better end of the plant's lane
            // to drive in from depends on where the truck goes next.
            var (toPlant, toSite) = ThroughPlant(baseYard, plant, site);
            routesToPlant.Add(toPlant);
            routesToSites.Add(toSite);
            routesBack.Add(Route(site.MidNode, site.LaneStartNode, baseYard.MidNode));
        }
        var routesToPickups = new List<IReadOnlyList<Vector3>>();
        var routesToHospital = new List<IReadOnlyList<Vector3>>();
        for (int k = 0; k < pickups.Length; k++)
        {
            // A path can only end at a node, so the street gets one at the middle of the block,
            // level with the pick-up zone.
            int pickupNode = _roads.SplitAt(pickups[k].street.At(0));
            var toPickup = _roads.FindPath(hospitalBoard.MidNode, pickupNode, hospitalBoard.LaneStartNode) ?? throw Unconnected();
            // The second-last node of the way in is where the truck came from; handing it on lets
            // the search for the hospital leg take the arrival direction into account.
            var toHospital = _roads.FindPath(pickupNode, hospitalDropOff.MidNode, toPickup[^2]) ?? throw Unconnected();
            var ending = Smooth(toPickup);
            // The path ends in the middle of the road, so one more point leads the route 3 m
            // sideways into the zone. It is added after smoothing and is therefore not rounded,
            // and it needs the route height set by hand.
            ending.Add(pickupZones[k].Pose.Position with { Y = RouteHeight });
            routesToPickups.Add(ending);
            routesToHospital.Add(Smooth(toHospital));
        }

        var routesToFuel = new List<IReadOnlyList<Vector3>>();
        var routesFuelToBase = new List<IReadOnlyList<Vector3>>();
        foreach (var station in new[] { fuel1, fuel2 })
        {
            var toStation = _roads.FindPath(baseYard.MidNode, station.MidNode, baseYard.LaneStartNode) ?? throw Unconnected();
            routesToFuel.Add(Smooth(toStation));
            // The way to the station may enter its lane from either end, so the node arrived from
            // is read from the path found instead of being taken as the lane's start.
            routesFuelToBase.Add(Route(station.MidNode, toStation[^2], baseYard.MidNode));
        }

        var spawnPosition = baseYard.At(-8f, 0f);
        return new TownLayout
        {
            Spawn = new Pose(spawnPosition with { Y = RestHeight }, baseYard.Heading),
            JobBoard = Zone(baseYard, 6f, new Vector3(7f, 4f, 6f)),
            BaseArrival = Zone(baseYard, 0f, new Vector3(LayBy.LaneWidth, 4f, LayBy.LaneHalfLength * 2f)),
            PlantLoading = Zone(plant, 0f, new Vector3(6f, 5f, 4f)),
            PlantSpout = plant.At(-1.5f, 0f, 5.6f),
            Sites = siteLayBys.ConvertAll(s => new SitePlace(Zone(s, 0f, new Vector3(7f, 4f, 12f)), new Pose(s.Mid with { Y = RestHeight }, s.Heading))),
            HospitalBoard = Zone(hospitalBoard, 0f, new Vector3(7f, 4f, 10f)),
            HospitalDropOff = Zone(hospitalDropOff, 0f, new Vector3(7f, 4f, 12f)),
            PatientPickups = pickupZones,
            CarWash = Zone(carWash, 0f, new Vector3(6f, 5f, 10f)),
            FuelStations = [Zone(fuel1, 0f, new Vector3(7f, 4f, 10f)), Zone(fuel2, 0f, new Vector3(7f, 4f, 10f))],
            SpeedLimits = speedLimits,
            RoutesToPlant = routesToPlant,
            RoutesToSites = routesToSites,
            RoutesBack = routesBack,
            RoutesToPickups = routesToPickups,
            RoutesToHospital = routesToHospital,
            RouteHospitalToBase = Route(hospitalDropOff.MidNode, hospitalDropOff.LaneStartNode, baseYard.MidNode),
            RouteToPatientJobs = Route(_spawnNode, baseYard.LaneStartNode, hospitalBoard.MidNode),
            RoutesToFuel = routesToFuel,
            RoutesFuelToBase = routesFuelToBase,
            Roads = _roads,
        };
    }

    /// <summary>
    /// Lifts the centre by half the height so the box stands on the lane: a 4 m high zone has its
    /// centre at 2 m.
    /// </summary>
    private static ZonePlace Zone(LayBy place, float along, Vector3 size) =>
        new(new Pose(place.At(along, 0f, size.Y * 0.5f), place.Heading), size);

    /// <summary>
    /// A zone across the road near each end of every block, with a sign facing the traffic that enters there, and
    /// a 30 zone on the way into every place's lane; a few zones also light a display board.
    /// </summary>
    private List<SpeedLimitPlace> PlaceSpeedLimits()
    {
        var limits = new List<SpeedLimitPlace>();
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
            {
                if (i + 1 < GridSize) AddBlockLimits(limits, Street.EastWest(i, j), BlockLimit(true, i, j));
                if (j + 1 < GridSize) AddBlockLimits(limits, Street.NorthSouth(i, j), BlockLimit(false, i, j));
            }
        foreach (var place in _places)
        {
            var entry = _roads.Nodes[place.EntryNode];
            var laneStart = _roads.Nodes[place.LaneStartNode];
            // Centred halfway along the entry ramp and turned with it, so the limit applies before
            // the lane is reached.
            var zone = new ZonePlace(new Pose((entry + laneStart) * 0.5f + Vector3.UnitY * 2.5f, TownGeometry.HeadingOf(laneStart - entry)),
                new Vector3(LayBy.LaneWidth, 5f, 3f));
            limits.Add(new SpeedLimitPlace(zone, PlaceLaneLimit));
            var ramp = Vector3.Normalize(laneStart - entry);
            // On the island between the ramp and the road, where the gap is wide enough for a post.
            var towardRoad = new Vector3(-ramp.Z, 0, ramp.X);
            // A ramp has two perpendiculars, and which one points to the road depends on the side
            // of the street the place is on. Inward points away from the road, so a direction that
            // agrees with it is turned round.
            if (Vector3.Dot(towardRoad, place.Inward) > 0f) towardRoad = -towardRoad;
            var sign = Vector3.Lerp(entry, laneStart, 0.65f) + towardRoad * (LayBy.LaneWidth * 0.5f + 1.2f);
            _signs.Add(new RoadsideProp(sign, TownGeometry.HeadingOf(-ramp), PlaceLaneLimit));
        }
        return limits;
    }

    /// <summary>
    /// 30 past the hospital and the base, 90 on the long western road, 80 on the eastern and 70 on the northern
    /// and southern edges of the town, 60 on the two avenues through the middle and 50 in the other streets.
    /// </summary>
    private static int BlockLimit(bool eastWest, int i, int j)
    {
        // The slow blocks are tested first because later rules match them too: the base's block
        // and the drop-off's street lie on the middle avenues and would otherwise get 60.
        bool hospital = !eastWest && j == 2 && i is 2 or 3;
        bool baseYard = eastWest && i == 2 && j == 2;
        if (hospital || baseYard) return 30;
        if (!eastWest && i == 0) return 90;
        if (!eastWest && i == GridSize - 1) return 80;
        if (eastWest && j is 0 or GridSize - 1) return 70;
        if ((eastWest && j == 2) || (!eastWest && i == 2)) return 60;
        return 50;
    }

    private void AddBlockLimits(List<SpeedLimitPlace> limits, Street street, int limit)
    {
        // A block reaches 60 m from its middle, so the zones lie 12 m from the centre of each
        // crossing.
        const float fromMiddle = 48f;
        const float signOut = 7.2f;
        const float boardOut = 7.4f;
        const float boardPastSign = 20f;
        foreach (int direction in new[] { 1, -1 })
        {
            var travel = street.Along * direction;
            // Travelling in the positive direction the driver enters at −48 and meets the board at
            // −28; the other way round it is 48 and 28.
            float at = -fromMiddle * direction;
            // The box spans the full road, so traffic leaving the block crosses it as well. Both
            // ends of a block carry the same limit, so which one is met makes no difference.
            var zone = new ZonePlace(new Pose(street.At(at) + Vector3.UnitY * 2.5f, TownGeometry.HeadingOf(street.Along)), new Vector3(TownGeometry.RoadWidth, 5f, 3f));
            // The driver's right, where the sign stands (traffic keeps right).
            var right = new Vector3(-travel.Z, 0, travel.X);
            var sign = street.At(at) + right * signOut;
            _signs.Add(new RoadsideProp(sign, TownGeometry.HeadingOf(-travel), limit));
            _reserved.Add(Area.Around(sign - new Vector3(1, 0, 1), sign + new Vector3(1, 0, 1)));
            RoadsideProp? board = null;
            // A display board announces the slow blocks, well ahead, on the side without a place's lane.
            if (limit == 30 && !HasPlaceOn(street, right))
            {
                var spot = street.At(at + boardPastSign * direction) + right * boardOut;
                board = new RoadsideProp(spot, TownGeometry.HeadingOf(-travel), limit);
                _reserved.Add(Area.Around(spot - new Vector3(1.5f, 0, 1.5f), spot + new Vector3(1.5f, 0, 1.5f)));
            }
            limits.Add(new SpeedLimitPlace(zone, limit, board));
        }
    }

    private bool HasPlaceOn(Street street, Vector3 side)
    {
        // A place's middle lies at this very point when it is on this side of this street; the 1 m
        // only absorbs rounding.
        var lane = street.At(0) + side * LayBy.LaneOffset;
        return _places.Any(p => Vector3.Distance(p.Mid, lane) < 1f);
    }

    /// <summary>
    /// The node arrived from comes second here but third in FindPath. All three are plain ints, so
    /// swapped arguments compile without complaint.
    /// </summary>
    private List<Vector3> Route(int start, int arrivedFrom, int goal) =>
        Smooth(_roads.FindPath(start, goal, arrivedFrom) ?? throw Unconnected());

    /// <summary>
    /// The way from the base's spawn into the plant and on to a site, shortest over both legs: the truck may drive
    /// into the plant's lane from either end, loads facing that way and carries on, and reaches the site from the
    /// end of its lane that its parking faces away from.
    /// </summary>
    private (List<Vector3> toPlant, List<Vector3> toSite) ThroughPlant(LayBy baseYard, LayBy plant, LayBy site)
    {
        List<int>? bestToPlant = null, bestToSite = null;
        float best = float.MaxValue;
        // The end of the lane tried here is the last node before the plant on the first leg and
        // the node arrived from on the second, which is what makes the truck carry on in the same
        // direction.
        foreach (int arriveVia in new[] { plant.LaneStartNode, plant.LaneEndNode })
        {
            var toPlant = _roads.FindPath(_spawnNode, plant.MidNode, baseYard.LaneStartNode, arriveVia);
            var toSite = _roads.FindPath(plant.MidNode, site.MidNode, arriveVia, site.LaneStartNode);
            // An end counts only if both legs exist. When neither end works, the check after the
            // loop throws.
            if (toPlant is null || toSite is null) continue;
            float length = _roads.PathLength(toPlant) + _roads.PathLength(toSite);
            // On equal lengths the first candidate stays, which is the lane's start.
            if (length >= best) continue;
            best = length;
            (bestToPlant, bestToSite) = (toPlant, toSite);
        }
        if (bestToPlant is null || bestToSite is null) throw Unconnected();
        return (Smooth(bestToPlant), Smooth(bestToSite));
    }

    private List<Vector3> Smooth(IReadOnlyList<int> path) => RouteSmoothing.RoundCorners(_roads.ToPoints(path), CornerRadius, RouteHeight);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it after ?? and the
    /// compiler sees that the path is not null from there on.
    /// </summary>
    private static InvalidOperationException Unconnected() => new("The town's roads do not connect two places.");

    private LayBy AddLayBy(PlaceKind kind, int number, Street street, int side, float depth, float? spawnAt = null)
    {
        var along = street.Along;
        var inward = street.Side(side);
        // The lane runs from the lower to the higher coordinate on either side of the street, so
        // the entry is at the negative end whatever the side.
        int entry = _roads.SplitAt(street.At(-LayBy.LaneHalfLength - LayBy.RampLength));
        int exit = _roads.SplitAt(street.At(LayBy.LaneHalfLength + LayBy.RampLength));
        int laneStart = _roads.AddNode(street.At(-LayBy.LaneHalfLength, side, LayBy.LaneOffset));
        int mid = _roads.AddNode(street.At(0, side, LayBy.LaneOffset));
        int laneEnd = _roads.AddNode(street.At(LayBy.LaneHalfLength, side, LayBy.LaneOffset));
        _roads.AddEdge(entry, laneStart, LayBy.LaneWidth, lane: true);
        if (spawnAt is { } spawn)
        {
            // The spawn node becomes part of the lane, between its start and its middle. The
            // offset must therefore lie between −LaneHalfLength and 0, or the lane would double
            // back on itself.
            _spawnNode = _roads.AddNode(street.At(spawn, side, LayBy.LaneOffset));
            _roads.AddEdge(laneStart, _spawnNode, LayBy.LaneWidth, lane: true);
            _roads.AddEdge(_spawnNode, mid, LayBy.LaneWidth, lane: true);
        }
        else
        {
            _roads.AddEdge(laneStart, mid, LayBy.LaneWidth, lane: true);
        }
        _roads.AddEdge(mid, laneEnd, LayBy.LaneWidth, lane: true);
        _roads.AddEdge(laneEnd, exit, LayBy.LaneWidth, lane: true);

        // The lot is 80 m long and reaches from the road's edge to the given depth, measured from
        // the middle of the road. An overlap stops the whole plan, so a badly chosen street shows
        // up at once.
        var lot = Area.Around(street.At(-40f, side, TownGeometry.RoadWidth * 0.5f), street.At(40f, side, depth));
        foreach (var other in _reserved)
            if (other.Overlaps(lot)) throw new InvalidOperationException($"The lot of {kind} {number} overlaps another place.");
        _reserved.Add(lot);
        var place = new LayBy(kind, number, street.At(0, side, LayBy.LaneOffset), along, inward, entry, laneStart, mid, laneEnd, exit, lot);
        _places.Add(place);
        return place;
    }

    private void PlaceBuildings()
    {
        // Rows that meet at a block's corner compete for it, and the one placed first wins.
        // Another loop order gives another town.
        for (int i = 0; i < GridSize; i++)
            for (int j = 0; j < GridSize; j++)
            {
                if (i + 1 < GridSize) { PlaceRow(Street.EastWest(i, j), 1); PlaceRow(Street.EastWest(i, j), -1); }
                if (j + 1 < GridSize) { PlaceRow(Street.NorthSouth(i, j), 1); PlaceRow(Street.NorthSouth(i, j), -1); }
            }
    }

    private void PlaceRow(Street street, int side)
    {
        // True only for the outward side of the four edge streets: at Fixed = −240 side −1 is
        // outskirts, while side 1 faces the town.
        bool outskirts = MathF.Abs(street.Fixed) >= TownGeometry.GridHalfExtent && MathF.Sign(street.Fixed) == side;
        float t = -50f;
        while (t < 50f)
        {
            float width = outskirts ? Range(10f, 15f) : Range(13f, 24f);
            // The row ends at the first building that does not fit, without trying a narrower one:
            // at 30 m a width of 21 would reach 51, so the rest stays empty.
            if (t + width > 50f) break;
            float depth = outskirts ? Range(9f, 13f) : Range(12f, 26f);
            float setback = BuildingSetback + (outskirts ? Range(3f, 8f) : Range(0f, 2f));
            var footprint = Area.Around(street.At(t, side, setback), street.At(t + width, side, setback + depth));
            if (!Free(footprint.Grow(1.5f)) || MathF.Abs(footprint.Center.X) > TownGeometry.BoundaryHalfExtent - 12f ||
                MathF.Abs(footprint.Center.Z) > TownGeometry.BoundaryHalfExtent - 12f)
            {
                // Steps past the obstacle and draws new sizes for the next try. Every pass moves
                // on or breaks, so the loop ends.
                t += 4f;
                continue;
            }
            _buildings.Add(MakeBuilding(footprint, outskirts, -street.Side(side)));
            // The gap of at least 2 m is wider than the 1.5 m margin tested above, so a building
            // does not block its own neighbour in the row.
            t += width + Range(2f, 6f);
        }
    }

    private BuildingLot MakeBuilding(Area footprint, bool outskirts, Vector3 front)
    {
        // Drawn before the outskirts check, so every building uses this draw; the roll below is
        // drawn only for those inside the town.
        int variant = _random.Next(1000);
        if (outskirts) return new BuildingLot(footprint, Range(4.5f, 6.5f), BuildingStyle.House, variant, front);
        float distance = footprint.Center.Length();
        double roll = _random.NextDouble();
        // Within 170 m of the town's centre 55 % are offices and the rest apartments. Further out
        // a roll below 0.35 gives a shop, below 0.75 an apartment and above that a house.
        if (distance < 170f)
            return roll < 0.55
                ? new BuildingLot(footprint, Range(14f, 34f), BuildingStyle.Office, variant, front)
                : new BuildingLot(footprint, Range(9f, 18f), BuildingStyle.Apartment, variant, front);
        if (roll < 0.35) return new BuildingLot(footprint, Range(4f, 7f), BuildingStyle.Shop, variant, front);
        if (roll < 0.75) return new BuildingLot(footprint, Range(8f, 16f), BuildingStyle.Apartment, variant, front);
        return new BuildingLot(footprint, Range(4.5f, 6.5f), BuildingStyle.House, variant, front);
    }

    /// <summary>How far a street light stands from the middle of its road.</summary>
    public const float StreetLightOffset = TownGeometry.RoadWidth * 0.5f + TownGeometry.SidewalkWidth - 0.5f;

    private void PlaceStreetLights()
    {
        foreach (var edge in _roads.Edges)
        {
            // Lanes of the places get neither lights nor street trees.
            if (edge.Lane) continue;
            var a = _roads.Nodes[edge.From];
            var b = _roads.Nodes[edge.To];
            var along = Vector3.Normalize(b - a);
            var side = new Vector3(along.Z, 0, -along.X);
            float length = Vector3.Distance(a, b);
            // Spacing starts anew on each edge. A 120 m edge gets lights at 14, 46 and 78 m; one
            // of 24 m or less gets none.
            for (float s = 14f; s < length - 10f; s += 32f)
            {
                // At the back of the pavement, so a truck that rides up on the kerb brushes past the posts.
                var spot = a + along * s + side * StreetLightOffset;
                if (!Free(Area.Around(spot, spot).Grow(1f)) || MathF.Abs(spot.X) > 300f || MathF.Abs(spot.Z) > 300f) continue;
                _streetLights.Add(new RoadsideProp(spot, TownGeometry.HeadingOf(-side)));
            }
            // Trees stand on the other side of the road from the lights, at 30, 62 and 94 m on a
            // 120 m edge. Edges of 50 m or less have none.
            for (float s = 30f; s < length - 20f; s += 32f)
            {
                var spot = a + along * s - side * 8.6f;
                if (!Free(Area.Around(spot, spot).Grow(1.2f)) || MathF.Abs(spot.X) > 300f || MathF.Abs(spot.Z) > 300f) continue;
                _trees.Add(new TreeSpot(spot, 0.7f, false));
            }
        }
    }

    private void PlaceGreenery()
    {
        const float step = 9f;
        for (float x = -TownGeometry.GroundHalfExtent + 4f; x < TownGeometry.GroundHalfExtent; x += step)
            for (float z = -TownGeometry.GroundHalfExtent + 4f; z < TownGeometry.GroundHalfExtent; z += step)
            {
                // The spots form a 9 m grid, each moved by up to 3 m on both axes, so neighbours
                // in a row stay at least about 3 m apart without being compared.
                var spot = new Vector3(x + Range(-3f, 3f), 0, z + Range(-3f, 3f));
                bool beyond = MathF.Abs(spot.X) > TownGeometry.BoundaryHalfExtent - 2f || MathF.Abs(spot.Z) > TownGeometry.BoundaryHalfExtent - 2f;
                bool outskirts = MathF.Abs(spot.X) > TownGeometry.GridHalfExtent + 8f || MathF.Abs(spot.Z) > TownGeometry.GridHalfExtent + 8f;
                // Densest beyond the town's boundary, thinner on the outskirts and sparse between
                // the streets.
                double chance = beyond ? 0.55 : outskirts ? 0.3 : 0.16;
                if (_random.NextDouble() > chance) continue;
                // Buildings need 3 m of clearance and reserved ground 2 m, hence the separate
                // building check beside Free.
                if (_roads.DistanceOffRoad(spot) < 4.5f || !FreeOfBuildings(spot, 3f) || !Free(Area.Around(spot, spot).Grow(2f))) continue;
                // Beyond the boundary only trees grow. There the second draw is skipped too, which
                // changes the sequence for the spots that follow.
                if (!beyond && _random.NextDouble() < 0.25)
                {
                    _bushes.Add(spot);
                    continue;
                }
                // The condition covers both tests joined by ||: 80 % pines beyond the boundary or
                // past the town's −Z edge, 30 % elsewhere.
                bool pine = beyond || spot.Z < -TownGeometry.GridHalfExtent ? _random.NextDouble() < 0.8 : _random.NextDouble() < 0.3;
                _trees.Add(new TreeSpot(spot, Range(0.8f, 1.3f), pine));
            }
    }

    /// <summary>
    /// Looks at reserved ground and at the buildings placed so far. Lights, trees and bushes are
    /// not in either list, so they do not keep each other away.
    /// </summary>
    private bool Free(Area area)
    {
        foreach (var reserved in _reserved)
            if (reserved.Overlaps(area)) return false;
        foreach (var building in _buildings)
            if (building.Footprint.Overlaps(area)) return false;
        return true;
    }

    private bool FreeOfBuildings(Vector3 spot, float margin)
    {
        var area = Area.Around(spot, spot).Grow(margin);
        foreach (var building in _buildings)
            if (building.Footprint.Overlaps(area)) return false;
        return true;
    }

    /// <summary>
    /// Uses up exactly one draw, even when the caller then discards the value.
    /// </summary>
    private float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
