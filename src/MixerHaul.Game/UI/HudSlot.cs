using MixerHaul.Engine.Core;

namespace MixerHaul.Game.UI;

/// <summary>Says which region of the screen an element belongs to, so the layout's rules can be checked.</summary>
public sealed class HudSlot : Component
{
    public HudRegion Region;
}
