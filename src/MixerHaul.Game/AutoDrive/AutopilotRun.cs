using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Care;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Game.AutoDrive;

/// <summary>
/// A whole delivery job on autopilot: it takes job <see cref="Site"/> on the scene's mission board, drives from the
/// base through the plant's loading to site <see cref="Site"/> along the town's routes, honks as the pouring starts,
/// waits for it, then either teleports back with the completion panel and backs up a little, or drives back along
/// the route the panel's GPS button shows; it drives into the job-board zone and checks that the board opens again
/// and that the reward was paid exactly once. Each new phase or stall and the balance before and after go to the log; the outcome to the launch options.
/// </summary>
public sealed class AutopilotRun : Component
{
    /// <summary>The wallet whose balance the run reports.</summary>
    [Required] public Cash? Wallet;

    /// <summary>The site driven to, 1 to 14.</summary>
    public int Site = 1;

    /// <summary>After pouring, take the completion panel's route back to the base and drive it instead of teleporting.</summary>
    public bool DriveBack;

    /// <summary>Where the routes come from; the scene's town when left empty.</summary>
    public TownLayout? Layout;

    private const double LogEverySeconds = 10;

    /// <summary>How long the horn greets the site as the pouring starts.</summary>
    public const float HonkSeconds = 0.8f;

    /// <summary>Back at the base the truck first backs out of the spot it was put down on.</summary>
    public const float BackUpSeconds = 4f;

    private Autopilot? _autopilot;
    private TownLayout? _layout;
    private AutopilotPhase _phase = AutopilotPhase.WaitingForTruck;
    private int _balanceBefore;
    private double _nextLog;
    private AutopilotPhase _loggedPhase = AutopilotPhase.WaitingForTruck;
    private float _loggedLeft = float.MaxValue;
    private bool _honked;

    /// <summary>The truck has reached the site.</summary>
    public bool Arrived => _autopilot?.Arrived ?? false;

    public AutopilotPhase Phase => _phase;

    /// <summary>The job is over: paid (or not), teleported to the base and the board open again.</summary>
    public bool Finished => _phase is AutopilotPhase.Succeeded or AutopilotPhase.Failed;

    public bool Succeeded => _phase == AutopilotPhase.Succeeded;

    /// <summary>What the job paid, once it is finished.</summary>
    public int Paid { get; private set; }

    public string Progress => _autopilot?.Progress ?? "Autopilot: waiting for the truck";

    /// <summary>Where <see cref="Progress"/> is shown, if anywhere.</summary>
    public Label? ProgressLabel;

    /// <summary>Adds a run, with its progress shown at the top of the screen, when the game was launched to drive a job on autopilot.</summary>
    public static void AttachIfAsked(Scene scene, Cash wallet)
    {
        if (scene.Host.Services.Get<LaunchOptions>() is not { Autopilot: > 0 } launch) return;
        var run = Attach(scene, launch.Autopilot, wallet);
        var label = new UiFactory(scene).Label("AutopilotProgress", null, run.Progress, HudLayout.TopCentre, HudLayout.HintOffset(HudLayout.HintsTop),
            new Vector2(HudLayout.HintWidth, 32), 22f);
        HudLayout.Place(label.GameObject, HudRegion.Hints);
        HintColumn.Of(scene).Add(label.GameObject);
        run.ProgressLabel = label;
    }

    /// <summary>Adds a run to site <paramref name="site"/> to the scene.</summary>
    public static AutopilotRun Attach(Scene scene, int site, Cash wallet)
    {
        var run = scene.CreateObject("AutopilotRun").AddComponent<AutopilotRun>();
        run.Site = site;
        run.Wallet = wallet;
        return run;
    }

    /// <summary>The road points from the spawn at the base through the plant's loading zone to site <paramref name="site"/>.</summary>
    public static List<Vector3> PathFor(TownLayout layout, int site)
    {
        if (site < 1 || site > layout.Sites.Count) throw new ArgumentOutOfRangeException(nameof(site), site, "Sites are numbered from 1.");
        var path = new List<Vector3>(layout.RoutesToPlant[site - 1]);
        var onward = layout.RoutesToSites[site - 1];
        for (int i = 0; i < onward.Count; i++)
            if (i > 0 || Vector3.Distance(onward[0], path[^1]) > 0.01f) path.Add(onward[i]);
        return path;
    }

    protected override void Update()
    {
        if (ProgressLabel is not null && !ReferenceEquals(ProgressLabel.Text, Progress)) ProgressLabel.Text = Progress;
        if (_autopilot is null || Finished || Host.Time.Time < _nextLog) return;
        _nextLog = Host.Time.Time + LogEverySeconds;
        // A drive that moves on in the same phase is not logged, so it builds no strings; a new phase or a stall is.
        float left = _autopilot.DistanceToGo;
        bool movingOn = _phase == _loggedPhase && left < _loggedLeft - 1f;
        _loggedPhase = _phase;
        _loggedLeft = left;
        if (movingOn) return;
        var position = _autopilot.Vehicle?.Position ?? Vector3.Zero;
        Host.Log.Write(FormattableString.Invariant($"Autopilot: {_phase}, {Progress}, at ({position.X:F0}, {position.Z:F0})"));
    }

    protected override void FixedUpdate()
    {
        // Looked up: a run is attached to a scene already built, and the truck and the job's panels come and go.
        if (!_honked && _phase == AutopilotPhase.Driving && Scene.Find<UnloadFromTruck>()?.Cement is { IsLive: true })
        {
            _honked = true;
            Scene.Find<TruckHorn>()?.Honk(HonkSeconds);
        }
        switch (_phase)
        {
            case AutopilotPhase.WaitingForTruck:
                Begin();
                break;
            case AutopilotPhase.Driving when Arrived:
                _phase = AutopilotPhase.Pouring;
                break;
            case AutopilotPhase.Pouring when Scene.Find<FinishMissionPan>() is { } panel:
                if (DriveBack)
                {
                    panel.ShowRouteToBase();
                    _phase = AutopilotPhase.GuidedBack;
                }
                else
                {
                    panel.TeleportToBase();
                    _phase = AutopilotPhase.Returning;
                }
                break;
            case AutopilotPhase.GuidedBack when _autopilot is not null && Scene.Find<ShownRoutes>()?.Current is { } route:
                int leg = route.CurrentLeg;
                _autopilot.Follow(route.Points[route.LegStart(leg)..(route.LegEnd(leg) + 1)]);
                _phase = AutopilotPhase.DrivingBack;
                break;
            case AutopilotPhase.DrivingBack when Arrived && _autopilot is not null && _layout is not null:
                if (!RefuelIfLow(_autopilot, _layout))
                {
                    _autopilot.Follow([_autopilot.Vehicle!.Position, _layout.JobBoard.Pose.Position]);
                    _phase = AutopilotPhase.ToTheBoard;
                }
                break;
            case AutopilotPhase.Returning when TeleportOver() && _autopilot is not null && _layout is not null:
                if (!RefuelIfLow(_autopilot, _layout))
                {
                    _autopilot.Follow([_autopilot.Vehicle!.Position, _layout.JobBoard.Pose.Position]);
                    _autopilot.BackUp(BackUpSeconds);
                    _phase = AutopilotPhase.ToTheBoard;
                }
                break;
            case AutopilotPhase.ToFuel when Arrived:
                _phase = AutopilotPhase.Refuelling;
                break;
            case AutopilotPhase.Refuelling when _autopilot?.Vehicle is { SpeedKmh: < 1f } && _layout is not null:
                FillUp(_autopilot, _layout);
                break;
            case AutopilotPhase.FromFuel when Arrived:
                _phase = AutopilotPhase.ToTheBoard;
                break;
            case AutopilotPhase.ToTheBoard when Scene.Find<MissionController>()?.MissionPanel is { IsLive: true }:
                Finish();
                break;
        }
    }

    /// <summary>Below this share of a full tank the autopilot fills up at a fuel station before going back to the board.</summary>
    public float RefuelBelow = 0.25f;

    private int _station = -1;
    private int _spent;

    /// <summary>Sets off for the nearer fuel station when the tank is low; false when there is fuel enough (or nowhere to fill up).</summary>
    private bool RefuelIfLow(Autopilot autopilot, TownLayout layout)
    {
        var vehicle = autopilot.Vehicle!;
        if (layout.RoutesToFuel.Count == 0 || vehicle.Fuel >= vehicle.FuelCapacity * RefuelBelow) return false;
        _station = 0;
        for (int k = 1; k < layout.RoutesToFuel.Count; k++)
            if (Length(layout.RoutesToFuel[k]) < Length(layout.RoutesToFuel[_station])) _station = k;
        Host.Log.Write(FormattableString.Invariant($"Autopilot: tank at {vehicle.Fuel:F0} of {vehicle.FuelCapacity:F0}, filling up at fuel station {_station + 1}"));
        autopilot.Follow(layout.RoutesToFuel[_station], [layout.FuelStations[_station].Pose.Position]);
        _phase = AutopilotPhase.ToFuel;
        return true;
    }

    private void FillUp(Autopilot autopilot, TownLayout layout)
    {
        int before = Wallet?.Money ?? 0;
        Scene.Find<DashboardDisplay>()?.RefillCash();
        _spent += before - (Wallet?.Money ?? 0);
        var vehicle = autopilot.Vehicle!;
        Host.Log.Write(FormattableString.Invariant($"Autopilot: tank at {vehicle.Fuel:F0} of {vehicle.FuelCapacity:F0} after the fuel station"));
        var home = new List<Vector3>(layout.RoutesFuelToBase[_station]) { layout.JobBoard.Pose.Position };
        autopilot.Follow(home);
        _phase = AutopilotPhase.FromFuel;
    }

    private static float Length(IReadOnlyList<Vector3> points)
    {
        float length = 0f;
        for (int i = 1; i < points.Count; i++) length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    private void Begin()
    {
        var vehicle = Scene.Find<VehicleController>();
        var layout = Layout ?? Scene.Find<TownMap>()?.Layout;
        if (vehicle is null || layout is null) return;
        _layout = layout;
        _balanceBefore = Wallet?.Money ?? 0;
        Host.Log.Write($"Autopilot: job {Site}, balance before {MoneyFormat.Format(_balanceBefore)}");
        if (Scene.Find<MissionController>() is { } board && MissionRewards.IsMission(Site)) board.ChooseJob(Site);
        _autopilot = GameObject.AddComponent<Autopilot>();
        _autopilot.Vehicle = vehicle;
        _autopilot.Destination = "Autopilot: " + (MissionRewards.IsMission(Site) ? DeliveryJobs.SiteName(Site) : "site " + Site);
        _autopilot.Follow(PathFor(layout, Site), [layout.PlantLoading.Pose.Position, layout.Sites[Site - 1].Zone.Pose.Position]);
        _phase = AutopilotPhase.Driving;
    }

    /// <summary>The teleport is over: the completion panel closed and the truck free at the base.</summary>
    private bool TeleportOver() =>
        Scene.Find<FinishMissionPan>() is null && Scene.Find<VehicleController>() is { IsFrozen: false };

    private void Finish()
    {
        int after = Wallet?.Money ?? 0;
        Paid = after - _balanceBefore + _spent;
        int reward = MissionRewards.Of(Site);
        _phase = Paid == reward ? AutopilotPhase.Succeeded : AutopilotPhase.Failed;
        Host.Log.Write(Paid == reward
            ? $"Autopilot: job {Site} done, balance after {MoneyFormat.Format(after)} (reward {MoneyFormat.Format(reward)} paid once)"
            : $"Autopilot: job {Site} done, balance after {MoneyFormat.Format(after)}, but it paid {MoneyFormat.Format(Paid)} instead of {MoneyFormat.Format(reward)}");
        Host.Services.Get<LaunchOptions>()?.ReportAutopilotFinished(Succeeded);
    }
}
