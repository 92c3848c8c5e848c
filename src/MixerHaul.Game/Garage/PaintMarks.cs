using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Garage;

/// <summary>Rings the swatches of the cab and drum colours a truck wears now in its paint panel.</summary>
public sealed class PaintMarks : Component
{
    public int Truck;

    /// <summary>The cab and drum swatches for paint codes 1 to 8, in that order.</summary>
    public Image?[] CabSwatches = new Image?[8];
    public Image?[] DrumSwatches = new Image?[8];
    public Color Worn = UiFactory.ButtonColor;
    public Color Other = new(1, 1, 1, 0.7f);
    public float WornWidth = 4f;
    public float OtherWidth = 2f;

    protected override void Update()
    {
        Mark(CabSwatches, Host.Prefs.GetInt(PrefKeys.CabColor(Truck)));
        Mark(DrumSwatches, Host.Prefs.GetInt(PrefKeys.DrumColor(Truck)));
    }

    private void Mark(Image?[] swatches, int code)
    {
        for (int i = 0; i < swatches.Length; i++)
            if (swatches[i] is { } swatch)
            {
                bool worn = i + 1 == code;
                swatch.Outline = worn ? Worn : Other;
                swatch.OutlineWidth = worn ? WornWidth : OtherWidth;
            }
    }
}
