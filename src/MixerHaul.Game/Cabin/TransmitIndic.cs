using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>The indicator and hazard buttons: each press goes to the scene's indicator switches.</summary>
public sealed class TransmitIndic : Component
{
    public void left() => Scene.Find<InteriorIndicators>()?.IndicatorLeft();

    public void right() => Scene.Find<InteriorIndicators>()?.IndicatorRight();

    public void hazard() => Scene.Find<InteriorIndicators>()?.Hazard();
}
