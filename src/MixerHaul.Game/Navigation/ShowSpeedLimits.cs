using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// A speed-limit zone: when the player's truck drives in, shows the zone's limit on the screen in the exterior
/// view ("cam" 2) or on the sign in the cab in any other view, and hides the signs in the other place.
/// </summary>
public sealed class ShowSpeedLimits : Component
{
    public const int ExteriorView = 2;

    /// <summary>The limit this zone sets, in km/h.</summary>
    public int LimitKmh;

    /// <summary>The screen signs, one per limit in <see cref="SpeedLimits.Kmh"/> order.</summary>
    public GameObject?[] ScreenSigns = new GameObject?[SpeedLimits.Kmh.Count];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player || SpeedLimits.IndexOf(LimitKmh) < 0) return;
        Apply(LimitKmh);
    }

    private void Apply(int limit)
    {
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        var interior = Scene.Find<ActivateSpeedLimitsInterior>();
        if (Host.Prefs.GetInt(PrefKeys.Camera) == ExteriorView)
        {
            ShowOnScreen(limit);
            interior?.HideAll();
            return;
        }
        ShowOnScreen(0);
        interior?.SetLimit(limit);
    }

    private void ShowOnScreen(int limit) => SpeedLimits.Show(ScreenSigns, limit);
}
