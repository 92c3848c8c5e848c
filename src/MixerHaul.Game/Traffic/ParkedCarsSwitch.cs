using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// Shows the parked cars while there is any traffic and hides them when it is set off, at once: the choice is made
/// in the settings panel, and a player expects to see it take effect. A car that would appear on top of the truck
/// stays soft until the truck has moved clear of it.
/// </summary>
public sealed class ParkedCarsSwitch : Component
{
    [Required] public TrafficWorld? World;
    [Required] public GameObject? Cars;

    private readonly List<Collider> _solids = new();
    private readonly List<Collider> _held = new();

    protected override void Start()
    {
        Cars!.GetComponentsInChildren(_solids);
        Follow();
    }

    protected override void FixedUpdate()
    {
        Follow();
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (!Cars!.ActiveSelf || OnTruck(_held[i])) continue;
            _held[i].Enabled = true;
            _held.RemoveAt(i);
        }
    }

    private void Follow()
    {
        bool wanted = World!.Wanted > 0;
        if (wanted == Cars!.ActiveSelf) return;
        Cars.SetActive(wanted);
        if (!wanted) return;
        foreach (var solid in _solids)
        {
            if (!solid.Enabled || !OnTruck(solid)) continue;
            solid.Enabled = false;
            _held.Add(solid);
        }
    }

    private bool OnTruck(Collider solid) =>
        World!.Truck?.GetComponent<Collider>() is { } truck && solid.WorldBox.Overlaps(truck.WorldBox);
}
