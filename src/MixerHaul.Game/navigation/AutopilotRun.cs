using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Map;
using MixerHaul.Game.missions;
using MixerHaul.Game.Ui;
using MixerHaul.Packages.Vehicle;

namespace MixerHaul.Game.navigation;

/// <summary>
/// A whole delivery drive on autopilot: from the base to the plant and on to site <see cref="Site"/>, along the
/// town's routes. It waits for the player's truck to exist, takes job <see cref="Site"/> on the scene's mission
/// board if there is one (so the truck is loaded at the plant and unloaded at the site on the way), then hands
/// the path to an <see cref="Autopilot"/> on its own object. Arrival is reported to the launch options.
/// </summary>
public sealed class AutopilotRun : Component
{
    /// <summary>The site driven to, 1 to 14.</summary>
    public int Site = 1;

    /// <summary>Where the routes come from; the scene's town when left empty.</summary>
    public TownLayout? Layout;

    private Autopilot? _autopilot;
    private bool _reported;

    public bool Started => _autopilot is not null;

    public bool Arrived => _autopilot?.Arrived ?? false;

    public string Progress => _autopilot?.Progress ?? "Autopilot: waiting for the truck";

    public Autopilot? Pilot => _autopilot;

    /// <summary>Where <see cref="Progress"/> is shown, if anywhere.</summary>
    public Label? ProgressLabel;

    /// <summary>Adds a run, with its progress shown at the top of the screen, when the game was launched to drive a job on autopilot.</summary>
    public static void AttachIfAsked(Scene scene)
    {
        if (scene.Host.Services.Get<LaunchOptions>() is not { Autopilot: > 0 } launch) return;
        var run = Attach(scene, launch.Autopilot);
        run.ProgressLabel = new UiFactory(scene).Label("AutopilotProgress", null, run.Progress, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(420, 36), 24f);
    }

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

    protected override void Update()
    {
        if (ProgressLabel is not null && !ReferenceEquals(ProgressLabel.Text, Progress)) ProgressLabel.Text = Progress;
    }

    protected override void FixedUpdate()
    {
        if (_autopilot is not null)
        {
            if (_autopilot.Arrived && !_reported)
            {
                _reported = true;
                Host.Services.Get<LaunchOptions>()?.ReportAutopilotArrived();
            }
            return;
        }
        var vehicle = Scene.Find<VehicleController>();
        var layout = Layout ?? Scene.Find<TownMap>()?.Layout;
        if (vehicle is null || layout is null) return;
        if (Scene.Find<MissionController>() is { } board) TakeJob(board, Site);
        _autopilot = GameObject.AddComponent<Autopilot>();
        _autopilot.Vehicle = vehicle;
        _autopilot.Follow(PathFor(layout, Site));
    }

    private static void TakeJob(MissionController board, int job)
    {
        switch (job)
        {
            case 1: board.Mission1(); break;
            case 2: board.Mission2(); break;
            case 3: board.Mission3(); break;
            case 4: board.Mission4(); break;
            case 5: board.Mission5(); break;
            case 6: board.Mission6(); break;
            case 7: board.Mission7(); break;
            case 8: board.Mission8(); break;
            case 9: board.Mission9(); break;
            case 10: board.Mission10(); break;
            case 11: board.Mission11(); break;
            case 12: board.Mission12(); break;
            case 13: board.Mission13(); break;
            case 14: board.Mission14(); break;
        }
    }
}
