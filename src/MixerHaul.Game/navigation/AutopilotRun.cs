using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.navigation;

/// <summary>
/// A whole delivery drive on autopilot: from the base to the plant and on to site <see cref="Site"/>, along the
/// town's routes. It waits for the player's truck to exist, then hands the path to an <see cref="Autopilot"/> on
/// its own object.
/// </summary>
public sealed class AutopilotRun : Component
{
    /// <summary>The site driven to, 1 to 14.</summary>
    public int Site = 1;

    /// <summary>Where the routes come from; the scene's town when left empty.</summary>
    public TownLayout? Layout;

    private Autopilot? _autopilot;

    public bool Started => _autopilot is not null;

    public bool Arrived => _autopilot?.Arrived ?? false;

    public string Progress => _autopilot?.Progress ?? "Autopilot: waiting for the truck";

    public Autopilot? Pilot => _autopilot;

    /// <summary>Adds a run to site <paramref name="site"/> to the scene.</summary>
    public static AutopilotRun Attach(Scene scene, int site)
    {
        var run = scene.CreateObject("AutopilotRun").AddComponent<AutopilotRun>();
        run.Site = site;
        return run;
    }

    /// <summary>The road points from the spawn at the base through the plant's loading zone to site <paramref name="site"/>.</summary>
    public static List<Vector3> PathFor(TownLayout layout, int site)
    {
        if (site < 1 || site > layout.Sites.Count) throw new ArgumentOutOfRangeException(nameof(site), site, "Sites are numbered from 1.");
        var path = new List<Vector3>(layout.RouteBaseToPlant);
        var onward = layout.RoutesToSites[site - 1];
        for (int i = 0; i < onward.Count; i++)
            if (i > 0 || Vector3.Distance(onward[0], path[^1]) > 0.01f) path.Add(onward[i]);
        return path;
    }

    protected override void FixedUpdate()
    {
        if (_autopilot is not null) return;
        var vehicle = Scene.Find<MixerHaul.Packages.Vehicle.VehicleController>();
        var layout = Layout ?? Scene.Find<TownMap>()?.Layout;
        if (vehicle is null || layout is null) return;
        _autopilot = GameObject.AddComponent<Autopilot>();
        _autopilot.Vehicle = vehicle;
        _autopilot.Follow(PathFor(layout, Site));
    }
}
