using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Map;

/// <summary>Sits on the town's root object so any component can find where the places and roads are.</summary>
public sealed class TownMap : Component
{
    public TownLayout Layout { get; set; } = null!;
}
