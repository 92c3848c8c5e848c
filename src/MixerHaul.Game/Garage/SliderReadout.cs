using System.Globalization;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Garage;

/// <summary>Shows a slider's value next to it; the text is rebuilt only when the value changes.</summary>
public sealed class SliderReadout : Component
{
    public Slider? Source;
    public Label? Text;
    public string Format = "0.0";

    private float _shown = float.NaN;

    protected override void Update()
    {
        if (Source is null || Text is null || Source.Value == _shown) return;
        _shown = Source.Value;
        Text.Text = _shown.ToString(Format, CultureInfo.InvariantCulture);
    }
}
