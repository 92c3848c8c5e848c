using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Care;

/// <summary>
/// The car wash zone: its panel comes up once the player's truck has pulled up inside and goes when it leaves. A wash holds the truck for 8 s
/// with the machinery moving and water spraying, then leaves it clean; the panel then waits for the truck's next visit.
/// </summary>
public sealed class CarWash : Component, IWashStation
{
    /// <summary>The HUD bar the wait shows on.</summary>
    [Required] public WaitProgress? Progress;

    public const float WashSeconds = 8f;

    public GameObject? Water;
    public GameObject? CarWashPanel;
    public GameObject? CarWashMover;

    private readonly ZoneStop _stop = new();

    protected override void OnTriggerEnter(Collider other) => _stop.Enter(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (_stop.Leave(other)) CarWashPanel?.SetActive(false);
    }

    protected override void OnDisable() => _stop.Clear();

    protected override void Update()
    {
        if (_stop.JustStopped()) CarWashPanel?.SetActive(true);
    }

    public void Wash()
    {
        CarWashPanel?.SetActive(false);
        _stop.Done();
        StartSequence(Washing());
    }

    // The truck itself is held, not whatever body a search by type finds first, and the same truck is released.
    private IEnumerable<Wait> Washing()
    {
        var mover = CarWashMover?.GetComponent<Animation>();
        mover?.Play();
        // Looked up: the truck is spawned after the build; the dirt timers are optional.
        var truck = Scene.Find<VehicleController>();
        if (truck is not null) truck.IsFrozen = true;
        Water?.SetActive(true);
        Progress!.Begin("Washing", WashSeconds);
        yield return Wait.For(WashSeconds);
        Water?.SetActive(false);
        mover?.Stop();
        if (truck is not null && !truck.IsDestroyed) truck.IsFrozen = false;
        Scene.Find<CarGetsDirty>()?.Reset();
    }
}
