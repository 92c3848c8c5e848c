using System.Numerics;

namespace MixerHaul.Game.Map;

/// <summary>
/// Where the places of the town are. Sites, patients and routes are numbered from 1 as the game names them;
/// the lists are indexed from 0 (site k is <c>Sites[k - 1]</c>).
/// </summary>
public sealed class TownLayout
{
    /// <summary>Where the chosen truck appears and where the teleport puts it.</summary>
    public required Pose Spawn { get; init; }

    /// <summary>The job-board zone at the base.</summary>
    public required ZonePlace JobBoard { get; init; }

    /// <summary>The zone at the base that ends the guidance back.</summary>
    public required ZonePlace BaseArrival { get; init; }

    /// <summary>The concrete plant's loading zone, and where its cement stream pours from.</summary>
    public required ZonePlace PlantLoading { get; init; }
    public required Vector3 PlantSpout { get; init; }

    /// <summary>The fourteen construction sites: their zone and parking pose.</summary>
    public required IReadOnlyList<SitePlace> Sites { get; init; }

    public required ZonePlace HospitalBoard { get; init; }
    public required ZonePlace HospitalDropOff { get; init; }

    /// <summary>The ten patient pick-up places.</summary>
    public required IReadOnlyList<ZonePlace> PatientPickups { get; init; }

    public required ZonePlace CarWash { get; init; }
    public required IReadOnlyList<ZonePlace> FuelStations { get; init; }

    /// <summary>Speed-limit zones along the roads, each with its limit in km/h.</summary>
    public required IReadOnlyList<SpeedLimitPlace> SpeedLimits { get; init; }

    /// <summary>Road points from the spawn at the base into the plant's lane, from the end that suits job k.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> RoutesToPlant { get; init; }

    /// <summary>Route k: road points from the plant, carrying on the way the truck came in, to site k.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> RoutesToSites { get; init; }

    /// <summary>Route back k: road points from site k to the base.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> RoutesBack { get; init; }

    /// <summary>Patient job k: road points from the hospital's job board to pick-up place k.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> RoutesToPickups { get; init; }

    /// <summary>Patient job k: road points from pick-up place k to the hospital's drop-off.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> RoutesToHospital { get; init; }

    /// <summary>Road points from the hospital's drop-off to the base, for the way back after a patient job.</summary>
    public required IReadOnlyList<Vector3> RouteHospitalToBase { get; init; }

    /// <summary>Road points from the spawn at the base to the hospital's job board (empty for a layout made by hand).</summary>
    public IReadOnlyList<Vector3> RouteToPatientJobs { get; init; } = [];

    /// <summary>Fuel station k's way from the base into its lane (<c>RoutesToFuel[k - 1]</c>) and on back to the base.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> RoutesToFuel { get; init; } = [];
    public IReadOnlyList<IReadOnlyList<Vector3>> RoutesFuelToBase { get; init; } = [];

    /// <summary>The road network the routes were found on (empty for a layout made by hand).</summary>
    public RoadGraph Roads { get; init; } = new();
}
