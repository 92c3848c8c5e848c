using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Engine.UI;

/// <summary>A line (or lines, split at '\n') of text inside its element.</summary>
public sealed class Label : Component
{
    public string Text = "";
    public float FontSize = 24f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;
    public bool Shadow = true;

    /// <summary>A line wider than the element is drawn smaller until it fits, for text whose length varies.</summary>
    public bool ShrinkToFit;
}
