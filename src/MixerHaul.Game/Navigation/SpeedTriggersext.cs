using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>A zone that lights its limit on its own set of six signs (a display board) whatever the camera view.</summary>
public sealed class SpeedTriggersext : Component
{
    /// <summary>The limit this zone lights, in km/h.</summary>
    public int LimitKmh;

    /// <summary>This zone's own signs, one per limit in <see cref="SpeedLimits.Kmh"/> order.</summary>
    public GameObject?[] Signs = new GameObject?[SpeedLimits.Kmh.Count];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player || SpeedLimits.IndexOf(LimitKmh) < 0) return;
        SpeedLimits.Show(Signs, LimitKmh);
    }
}
