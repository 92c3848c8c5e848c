using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Missions;

namespace MixerHaul.Game.Care;

/// <summary>A fuel station's zone: its refill panel comes up once the player's truck has pulled up in it and goes when it leaves.</summary>
public sealed class FuelStation : Component
{
    public GameObject? RefillPanel;

    private readonly ZoneStop _stop = new();

    protected override void OnTriggerEnter(Collider other) => _stop.Enter(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (_stop.Leave(other)) RefillPanel?.SetActive(false);
    }

    protected override void OnDisable() => _stop.Clear();

    protected override void Update()
    {
        if (_stop.JustStopped()) RefillPanel?.SetActive(true);
    }
}
