using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// Swaps its label's colour (or, with no label, its image's) between two every frame, so that part never holds
/// still long enough to be cached.
/// </summary>
internal sealed class EveryFrameBlink : Component
{
    public Color Odd;
    public Color Even;
    private int _frames;

    protected override void Update()
    {
        _frames++;
        var colour = _frames % 2 == 1 ? Odd : Even;
        if (GetComponent<Label>() is { } label) label.Color = colour;
        else GetComponent<Image>()!.Color = colour;
    }
}
