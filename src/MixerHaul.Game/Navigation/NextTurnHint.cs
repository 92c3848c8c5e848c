using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// The route hint on the HUD while a route is shown: an arrow for the next turn along the route, called early with
/// its distance ("Turn right" over "in 120 m") and then plainly ("Turn right") from where braking and steering for
/// it must begin, which comes sooner the faster the truck and the wider its turning circle; coming in too fast, the
/// call says to slow down. Below, what the route leads to with the distance left. A truck facing against the route
/// is told to turn around; one that has strayed from it is pointed back to its nearest point. Texts are rebuilt
/// only when what they say changes.
/// </summary>
public sealed class NextTurnHint : Component, ITextureSwitcher
{
    /// <summary>Facing further from the route's way than this (cosine), the truck is told to turn around.</summary>
    public const float FacingBack = -0.5f;

    /// <summary>Shown in place of the destination while the truck is away from the route.</summary>
    public const string BackToRouteText = "Back to the route";

    /// <summary>
    /// Heading further from the route's way than this (cosine), the truck is in a bend or past one it missed: the
    /// arrow then points where the route ahead goes from the truck, as the ribbon on the road does, not at the next
    /// bend on the map.
    /// </summary>
    public const float Misaligned = 0.77f;

    /// <summary>How far along the route the arrow looks for a misaligned truck.</summary>
    public const float LookAhead = 18f;

    /// <summary>Told to slow down for a bend, the truck is slow enough at this share over the bend's speed.</summary>
    public const float SlowedEnough = 1.05f;

    /// <summary>Turning circle assumed for a truck whose wheels cannot be read.</summary>
    public const float DefaultTurningRadius = 10f;

    public ShownRoutes? Routes;
    public GameObject? Panel;
    public Image? Arrow;
    public Label? TurnText;
    public Label? DestinationText;

    /// <summary>The arrow pictures, indexed by <see cref="TurnKind"/>.</summary>
    public Texture?[] Arrows = [];

    private readonly DistanceCaptions _captions = PreparedCaptions();

    private static DistanceCaptions PreparedCaptions()
    {
        var captions = new DistanceCaptions();
        foreach (var kind in Enum.GetValues<TurnKind>()) captions.Prepare(Verb(kind));
        return captions;
    }

    public void ListTextures(List<Texture> textures)
    {
        foreach (var arrow in Arrows)
            if (arrow is not null) textures.Add(arrow);
    }
    private GameObject? _truck;
    private VehicleController? _vehicle;
    private RoutePath? _route;
    private int _leg = -1;
    private RouteProgress? _progress;
    private int _shownTurnMetres = -1;
    private int _shownLeftMetres = -1;
    private TurnKind? _shownKind;
    private TurnCall _shownCall;
    private float _calledTurn = float.NaN;
    private float _slowedFor = float.NaN;
    private bool _shownOffRoute;

    /// <summary>What the arrow shows now; null while no route is followed.</summary>
    public TurnKind? Kind => _progress is null ? null : _shownKind;

    /// <summary>The rounded distance to the next turn (to the end when none is left), as shown.</summary>
    public int TurnMetres => _shownTurnMetres;

    /// <summary>The rounded distance left to the end of the leg, as shown.</summary>
    public int LeftMetres => _shownLeftMetres;

    /// <summary>How the turn is called now: early with its distance, to act on now, or to slow down for.</summary>
    public TurnCall Call => _shownCall;

    /// <summary>The truck has strayed from the route and the hint points back to it.</summary>
    public bool OffRoute => _progress is not null && _shownOffRoute;

    protected override void Update()
    {
        var route = Routes?.Current;
        // Kept between frames, and looked up again only once a new truck has replaced it.
        if (route is not null && _truck is not { IsLive: true })
        {
            _truck = Scene.FindWithTag(Tags.Player);
            _vehicle = _truck?.GetComponent<VehicleController>();
        }
        var truck = _truck;
        if (route is null || truck is null || route.Points.Length == 0)
        {
            Hide();
            return;
        }
        int leg = route.CurrentLeg;
        if (!ReferenceEquals(route, _route) || leg != _leg || _progress is null)
        {
            _route = route;
            _leg = leg;
            _progress = new RouteProgress(route.Points, route.LegStart(leg), route.LegEnd(leg));
            _shownKind = null;
            _shownTurnMetres = _shownLeftMetres = -1;
            _calledTurn = _slowedFor = float.NaN;
        }
        var progress = _progress;
        progress.Update(truck.Transform.Position);
        var forward = truck.Transform.Forward with { Y = 0 };
        if (progress.OffRoute > RouteProgress.LostDistance)
        {
            var toRoute = progress.NearestPoint - truck.Transform.Position;
            toRoute.Y = 0f;
            ShowWayToRoute(RouteProgress.KindToward(forward, toRoute), toRoute.Length());
            return;
        }
        bool facingBack = progress.OffRoute < RouteProgress.LostDistance && progress.DistanceLeft > 15f &&
            forward.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(forward), progress.Direction) < FacingBack;
        TurnKind kind;
        float toTurn;
        var call = TurnCall.Ahead;
        var flatForward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.Zero;
        if (facingBack) (kind, toTurn, call) = (TurnKind.TurnAround, 0f, TurnCall.Act);
        else if (flatForward != Vector3.Zero && progress.DistanceLeft > LookAhead && Vector3.Dot(flatForward, progress.Direction) < Misaligned &&
            SteerToward(flatForward, progress.PointAhead(LookAhead) - (truck.Transform.Position with { Y = 0f })) is { } steer)
            (kind, toTurn, call) = (steer, 0f, TurnCall.Act);
        else if (progress.NextTurn() is { } turn)
        {
            float ahead = turn.Start - progress.Travelled;
            (kind, toTurn) = (turn.Kind, MathF.Max(0f, ahead));
            float speed = _vehicle is null ? 0f : MathF.Max(0f, _vehicle.ForwardSpeed);
            var (radius, rearAxle) = TruckGeometry(speed);
            // Once called, a turn stays called: slowing down for it must not take the call back. Before that, a
            // driver told to slow down is told so until the truck is about down to the bend's speed.
            if (turn.Start == _calledTurn || ahead <= TurnTiming.SteerDistance(speed, radius, rearAxle))
            {
                call = TurnCall.Act;
                _calledTurn = turn.Start;
            }
            else if (TurnTiming.TooFast(speed, toTurn, turn.Degrees, radius) ||
                (turn.Start == _slowedFor && speed > TurnTiming.BendSpeed(turn.Degrees, radius) * SlowedEnough))
            {
                call = TurnCall.SlowDown;
                _slowedFor = turn.Start;
            }
        }
        else (kind, toTurn) = (TurnKind.Arrive, progress.DistanceLeft);
        Show(kind, call, toTurn, progress.DistanceLeft, leg < route.LegNames.Length ? route.LegNames[leg] : "");
    }

    /// <summary>Which way to steer for a point of the route ahead, or null when it lies straight on; one behind is still to a side.</summary>
    private static TurnKind? SteerToward(Vector3 forward, Vector3 toPoint)
    {
        float degrees = RouteProgress.SignedDegrees(forward, toPoint);
        float size = MathF.Abs(degrees);
        if (size < 20f) return null;
        if (size < 60f) return degrees > 0f ? TurnKind.SlightLeft : TurnKind.SlightRight;
        return degrees > 0f ? TurnKind.Left : TurnKind.Right;
    }

    /// <summary>
    /// The truck's turning circle at the speed it takes a bend with (its wheelbase over the tangent of the lock it
    /// has then) and how far its rear axle, which it turns about, lies behind its middle.
    /// </summary>
    private (float radius, float rearAxle) TruckGeometry(float speed)
    {
        if (_vehicle is null) return (DefaultTurningRadius, 0f);
        float front = 0f, rear = 0f;
        int fronts = 0, rears = 0;
        var wheels = _vehicle.Wheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            // Wheel positions are local, with −Z ahead.
            float behind = wheels[i].Position.Z;
            if (wheels[i].Steers) (front, fronts) = (front + behind, fronts + 1);
            else (rear, rears) = (rear + behind, rears + 1);
        }
        if (fronts == 0 || rears == 0) return (DefaultTurningRadius, 0f);
        front /= fronts;
        rear /= rears;
        if (rear <= front) return (DefaultTurningRadius, 0f);
        float lockDegrees = _vehicle.Drivetrain.SteerLock(MathF.Min(speed, TurnTiming.BendSpeed(90f, DefaultTurningRadius)));
        return ((rear - front) / MathF.Tan(MathF.Max(lockDegrees, 5f) * MathF.PI / 180f), MathF.Max(0f, rear));
    }

    private void ShowWayToRoute(TurnKind kind, float toRoute)
    {
        if (!_shownOffRoute)
        {
            _shownOffRoute = true;
            _shownLeftMetres = -1;
            if (DestinationText is not null) DestinationText.Text = BackToRouteText;
        }
        ShowTurn(kind, TurnCall.Ahead, toRoute);
    }

    private void Show(TurnKind kind, TurnCall call, float toTurn, float left, string destination)
    {
        if (_shownOffRoute)
        {
            _shownOffRoute = false;
            _shownLeftMetres = -1;
        }
        ShowTurn(kind, call, toTurn);
        int leftMetres = DistanceText.Round(left);
        if (leftMetres != _shownLeftMetres)
        {
            _shownLeftMetres = leftMetres;
            if (DestinationText is not null)
                DestinationText.Text = leftMetres == 0 ? _captions.Reached(destination) : _captions.ToDestination(destination, leftMetres);
        }
    }

    private void ShowTurn(TurnKind kind, TurnCall call, float toTurn)
    {
        if (Panel is { ActiveSelf: false }) Panel.SetActive(true);
        if (kind != _shownKind || call != _shownCall)
        {
            if (kind != _shownKind && Arrow is not null && (int)kind < Arrows.Length) Arrow.Texture = Arrows[(int)kind];
            _shownKind = kind;
            _shownCall = call;
            _shownTurnMetres = -1;
        }
        int turnMetres = DistanceText.Round(toTurn);
        if (turnMetres != _shownTurnMetres)
        {
            _shownTurnMetres = turnMetres;
            if (TurnText is not null) TurnText.Text = TurnCaption(kind, call, turnMetres, _captions);
        }
    }

    /// <summary>What the driver is told: two short lines at most, so it fits the panel whatever it says.</summary>
    public static string TurnCaption(TurnKind kind, TurnCall call, int metres, DistanceCaptions captions)
    {
        if (kind == TurnKind.TurnAround) return "Turn around";
        string verb = Verb(kind);
        return call switch
        {
            TurnCall.SlowDown => SlowDown(kind),
            TurnCall.Act => verb,
            _ => metres == 0 ? verb : captions.Ahead(verb, metres),
        };
    }

    private static string SlowDown(TurnKind kind) => kind switch
    {
        TurnKind.Left => "Slow down!\nTurn left",
        TurnKind.Right => "Slow down!\nTurn right",
        TurnKind.SlightLeft => "Slow down!\nBear left",
        TurnKind.SlightRight => "Slow down!\nBear right",
        _ => "Slow down!",
    };

    public static string Verb(TurnKind kind) => kind switch
    {
        TurnKind.Left => "Turn left",
        TurnKind.Right => "Turn right",
        TurnKind.SlightLeft => "Bear left",
        TurnKind.SlightRight => "Bear right",
        TurnKind.TurnAround => "Turn around",
        TurnKind.Arrive => "Arriving",
        _ => "Straight on",
    };

    private void Hide()
    {
        _route = null;
        _progress = null;
        if (Panel is { ActiveSelf: true }) Panel.SetActive(false);
    }
}
