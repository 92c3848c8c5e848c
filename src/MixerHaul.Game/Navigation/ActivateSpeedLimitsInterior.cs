using MixerHaul.Engine.Core;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Navigation;

/// <summary>The six speed-limit signs inside the cab: shows one of them, or none.</summary>
public sealed class ActivateSpeedLimitsInterior : Component
{
    /// <summary>The cab's signs, one per limit in <see cref="SpeedLimits.Kmh"/> order.</summary>
    public GameObject?[] Signs = new GameObject?[SpeedLimits.Kmh.Count];

    public void HideAll() => SetLimit(0);

    /// <summary>Shows the sign of the limit in km/h; one no sign shows hides them all.</summary>
    public void SetLimit(int kmh) => SpeedLimits.Show(Signs, kmh);
}
