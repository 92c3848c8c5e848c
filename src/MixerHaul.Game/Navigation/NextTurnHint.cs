using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// The route hint on the HUD while a route is shown: an arrow for the next turn along the route, the distance to
/// it, and what the route leads to with the distance left. A truck facing against the route is told to turn
/// around; one that has strayed from it is pointed back to its nearest point. Texts are rebuilt only when the
/// rounded figures change.
/// </summary>
public sealed class NextTurnHint : Component, ITextureSwitcher
{
    /// <summary>Facing further from the route's way than this (cosine), the truck is told to turn around.</summary>
    public const float FacingBack = -0.5f;

    /// <summary>Shown in place of the destination while the truck is away from the route.</summary>
    public const string BackToRouteText = "Back to the route";

    public ShownRoutes? Routes;
    public GameObject? Panel;
    public Image? Arrow;
    public Label? TurnText;
    public Label? DestinationText;

    /// <summary>The arrow pictures, indexed by <see cref="TurnKind"/>.</summary>
    public Texture?[] Arrows = [];

    private readonly DistanceCaptions _captions = new();

    public void ListTextures(List<Texture> textures)
    {
        foreach (var arrow in Arrows)
            if (arrow is not null) textures.Add(arrow);
    }
    private GameObject? _truck;
    private RoutePath? _route;
    private int _leg = -1;
    private RouteProgress? _progress;
    private int _shownTurnMetres = -1;
    private int _shownLeftMetres = -1;
    private TurnKind? _shownKind;
    private bool _shownOffRoute;

    /// <summary>What the arrow shows now; null while no route is followed.</summary>
    public TurnKind? Kind => _progress is null ? null : _shownKind;

    /// <summary>The rounded distance to the next turn (to the end when none is left), as shown.</summary>
    public int TurnMetres => _shownTurnMetres;

    /// <summary>The rounded distance left to the end of the leg, as shown.</summary>
    public int LeftMetres => _shownLeftMetres;

    /// <summary>The truck has strayed from the route and the hint points back to it.</summary>
    public bool OffRoute => _progress is not null && _shownOffRoute;

    protected override void Update()
    {
        var route = Routes?.Current;
        // Kept between frames, and looked up again only once a new truck has replaced it.
        if (route is not null && _truck is not { IsLive: true }) _truck = Scene.FindWithTag(Tags.Player);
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
        if (facingBack) (kind, toTurn) = (TurnKind.TurnAround, 0f);
        else if (progress.NextTurn() is { } turn) (kind, toTurn) = (turn.Kind, MathF.Max(0f, turn.Start - progress.Travelled));
        else (kind, toTurn) = (TurnKind.Arrive, progress.DistanceLeft);
        Show(kind, toTurn, progress.DistanceLeft, leg < route.LegNames.Length ? route.LegNames[leg] : "");
    }

    private void ShowWayToRoute(TurnKind kind, float toRoute)
    {
        if (!_shownOffRoute)
        {
            _shownOffRoute = true;
            _shownLeftMetres = -1;
            if (DestinationText is not null) DestinationText.Text = BackToRouteText;
        }
        ShowTurn(kind, toRoute);
    }

    private void Show(TurnKind kind, float toTurn, float left, string destination)
    {
        if (_shownOffRoute)
        {
            _shownOffRoute = false;
            _shownLeftMetres = -1;
        }
        ShowTurn(kind, toTurn);
        int leftMetres = DistanceText.Round(left);
        if (leftMetres != _shownLeftMetres)
        {
            _shownLeftMetres = leftMetres;
            if (DestinationText is not null)
                DestinationText.Text = leftMetres == 0 ? _captions.Reached(destination) : _captions.ToDestination(destination, leftMetres);
        }
    }

    private void ShowTurn(TurnKind kind, float toTurn)
    {
        if (Panel is { ActiveSelf: false }) Panel.SetActive(true);
        if (kind != _shownKind)
        {
            _shownKind = kind;
            if (Arrow is not null && (int)kind < Arrows.Length) Arrow.Texture = Arrows[(int)kind];
            _shownTurnMetres = -1;
        }
        int turnMetres = DistanceText.Round(toTurn);
        if (turnMetres != _shownTurnMetres)
        {
            _shownTurnMetres = turnMetres;
            if (TurnText is not null) TurnText.Text = TurnCaption(kind, turnMetres, _captions);
        }
    }

    public static string TurnCaption(TurnKind kind, int metres, DistanceCaptions captions) =>
        kind == TurnKind.TurnAround ? "Turn around" : metres == 0 ? "Now" : captions.Plain(metres);

    private void Hide()
    {
        _route = null;
        _progress = null;
        if (Panel is { ActiveSelf: true }) Panel.SetActive(false);
    }
}
