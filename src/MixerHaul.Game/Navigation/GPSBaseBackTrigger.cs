using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// The arrival zone at the base: while the guidance back is set, any body driving in clears every route from the
/// map a second later and hides the zone, which ends the guidance.
/// </summary>
public sealed class GPSBaseBackTrigger : Component
{
    public const float ClearAfterSeconds = 1f;

    /// <summary>Route object of site k at index k (index 0 unused).</summary>
    public GameObject?[] SiteRoutes = new GameObject?[JobCounts.Sites + 1];
    public GameObject? SiteWithOwnRouteBackRoute;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Host.Prefs.GetInt(PrefKeys.GpsBackBase) == 1) StartSequence(ClearRoutes());
    }

    private IEnumerable<Wait> ClearRoutes()
    {
        yield return Wait.For(ClearAfterSeconds);
        foreach (var route in SiteRoutes) route?.SetActive(false);
        SiteWithOwnRouteBackRoute?.SetActive(false);
        GameObject.SetActive(false);
    }
}
