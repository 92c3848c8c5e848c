using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// While no job runs (the job-board zone is out and no route is shown) and no board or completion panel is open,
/// a caption says to drive into the yellow box and an arrow turns toward it from the truck's heading.
/// </summary>
public sealed class JobBoardPointer : Component, ITextureSwitcher
{
    public const string CaptionText = "Drive into the yellow box\nto see the jobs";

    /// <summary>Said to a truck standing in the box with the board closed: the board opens on the way in.</summary>
    public const string InsideText = "Drive out and back into\nthe yellow box to see the jobs";

    /// <summary>Within this distance of the box's middle the truck counts as standing in it.</summary>
    public const float InsideDistance = 4f;

    public ShownRoutes? Routes;
    public GameObject? JobBoardZone;
    public GameObject? Panel;
    public Image? Arrow;
    public Label? Caption;

    /// <summary>The arrow pictures, indexed by <see cref="TurnKind"/>.</summary>
    public Texture?[] Arrows = [];

    /// <summary>Panels that, while open, leave no room for the pointer.</summary>
    public GameObject?[] Blockers = [];

    private GameObject? _truck;
    private TurnKind? _shownKind;

    /// <summary>Which way the arrow points now; null while the pointer is hidden.</summary>
    public TurnKind? Kind => Panel is { IsLive: true } ? _shownKind : null;

    public void ListTextures(List<Texture> textures)
    {
        foreach (var arrow in Arrows)
            if (arrow is not null) textures.Add(arrow);
    }

    protected override void Update()
    {
        if (_truck is not { IsLive: true }) _truck = Scene.FindWithTag(Tags.Player);
        bool wanted = _truck is not null && JobBoardZone is { IsLive: true } && Routes?.Current is null && !Blocked();
        if (Panel is not null && Panel.ActiveSelf != wanted) Panel.SetActive(wanted);
        if (!wanted || _truck is null || JobBoardZone is null) return;
        var toBox = JobBoardZone.Transform.Position - _truck.Transform.Position;
        toBox.Y = 0f;
        bool inside = toBox.LengthSquared() < InsideDistance * InsideDistance;
        var kind = inside ? TurnKind.Arrive : RouteProgress.KindToward(_truck.Transform.Forward with { Y = 0f }, toBox);
        if (kind == _shownKind) return;
        _shownKind = kind;
        if (Arrow is not null && (int)kind < Arrows.Length) Arrow.Texture = Arrows[(int)kind];
        if (Caption is not null) Caption.Text = inside ? InsideText : CaptionText;
    }

    private bool Blocked()
    {
        foreach (var panel in Blockers)
            if (panel is { IsLive: true }) return true;
        return false;
    }
}
