using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Teaches the first delivery on a new save ("tut" not yet set): one short prompt for the step the player is at,
/// read from the scene as it is (board open, plant zone out, loading, site zone out, completion panel open), so
/// each prompt goes as its step is done. While the truck is held for loading or unloading no prompt shows (the
/// first-load tip speaks then). A closed prompt stays closed until the next step; the lessons end with the first
/// completion panel closed.
/// </summary>
public sealed class FirstJobCoach : Component
{
    /// <summary>Closer than this to the zone, the prompt turns from following the line to stopping in the zone.</summary>
    public const float NearZone = 45f;

    public GameObject? Panel;
    public Label? Text;
    public GameObject? BoardPanel;
    public GameObject? PlantZone;
    public GameObject?[] SiteZones = [];
    public GameObject?[] FinishPanels = [];

    private CoachStep _shown = CoachStep.None;
    private CoachStep _closed = CoachStep.None;
    private bool _paidSeen;
    private bool _teaching;

    /// <summary>The step whose prompt is on screen; None while none is.</summary>
    public CoachStep Shown => Panel is { IsLive: true } ? _shown : CoachStep.None;

    public bool Teaching => _teaching;

    public static string Prompt(CoachStep step) => step switch
    {
        CoachStep.PickJob => "Pick a job on the board:\nclick one of the sites.",
        CoachStep.FollowToPlant => "Follow the line on the road\nto the concrete plant.",
        CoachStep.StopUnderSpout => "Drive into the red box under\nthe plant's spout and stop.",
        CoachStep.FollowToSite => "Loaded! Follow the line on\nthe road to the site.",
        CoachStep.StopInZone => "Drive into the green zone\nat the site and stop there.",
        CoachStep.GetPaid => "Delivered - you are paid!\nTeleport or drive back.",
        _ => "",
    };

    /// <summary>Bound to the prompt's close button.</summary>
    public void Close()
    {
        _closed = _shown;
        Panel?.SetActive(false);
    }

    protected override void Start()
    {
        _teaching = Host.Prefs.GetInt(PrefKeys.Tutorial) == 0;
        if (!_teaching) Panel?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_teaching) return;
        var step = Current();
        if (step == CoachStep.GetPaid) _paidSeen = true;
        else if (_paidSeen)
        {
            _teaching = false;
            Panel?.SetActive(false);
            return;
        }
        if (step != _shown)
        {
            _shown = step;
            if (Text is not null) Text.Text = Prompt(step);
        }
        bool wanted = step != CoachStep.None && step != _closed;
        if (Panel is not null && Panel.ActiveSelf != wanted) Panel.SetActive(wanted);
    }

    private CoachStep Current()
    {
        foreach (var panel in FinishPanels)
            if (panel is { IsLive: true }) return CoachStep.GetPaid;
        var truck = Scene.Find<VehicleController>();
        if (truck is null || truck.IsFrozen) return CoachStep.None;
        var at = truck.GameObject.Transform.Position;
        foreach (var zone in SiteZones)
            if (zone is { IsLive: true }) return Near(at, zone) ? CoachStep.StopInZone : CoachStep.FollowToSite;
        if (PlantZone is { IsLive: true }) return Near(at, PlantZone) ? CoachStep.StopUnderSpout : CoachStep.FollowToPlant;
        if (BoardPanel is { IsLive: true }) return CoachStep.PickJob;
        return CoachStep.None;
    }

    private static bool Near(Vector3 at, GameObject zone)
    {
        var d = zone.Transform.Position - at;
        return new Vector2(d.X, d.Z).Length() < NearZone;
    }
}
