using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;

namespace MixerHaul.Desktop.Running;

/// <summary>Swaps its image between two colours every frame, so its panel never holds still long enough to be cached.</summary>
internal sealed class BlinkingBadge : Component
{
    public Color Odd;
    public Color Even;
    private int _frames;

    protected override void Update()
    {
        _frames++;
        GetComponent<Image>()!.Color = _frames % 2 == 1 ? Odd : Even;
    }
}
