using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Game.Care;

/// <summary>A fuel station's zone: its refill panel is up while a body stands in it.</summary>
public sealed class FuelStation : Component
{
    public GameObject? RefillPanel;

    protected override void OnTriggerEnter(Collider other) => RefillPanel?.SetActive(true);

    protected override void OnTriggerExit(Collider other) => RefillPanel?.SetActive(false);
}
