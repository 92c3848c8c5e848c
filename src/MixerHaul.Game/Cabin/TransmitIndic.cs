using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>The indicator and hazard buttons: each press goes to the scene's indicator switches.</summary>
public sealed class TransmitIndic : Component
{
    // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
    public void IndicateLeft() => Scene.Find<InteriorIndicators>()?.IndicatorLeft();

    public void IndicateRight() => Scene.Find<InteriorIndicators>()?.IndicatorRight();

    public void ToggleHazard() => Scene.Find<InteriorIndicators>()?.Hazard();
}
