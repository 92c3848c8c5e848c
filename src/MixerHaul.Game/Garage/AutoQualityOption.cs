using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Garage;

/// <summary>The "Auto" frame-rate choice beside the graphics levels: restored from the save when a scene starts, saved when toggled, marked while on.</summary>
public sealed class AutoQualityOption : Component
{
    public Image? Button;
    public Color On = Color.FromHex(0xF2A516);
    public Color Off = Color.FromHex(0x2F7DD1);

    protected override void Start() => Host.Quality.Auto = Host.Prefs.GetInt(PrefKeys.AutoQuality) == 1;

    protected override void Update()
    {
        if (Button is not null) Button.Color = Host.Quality.Auto ? On : Off;
    }

    public void Toggle()
    {
        Host.Quality.Auto = !Host.Quality.Auto;
        Host.Prefs.SetInt(PrefKeys.AutoQuality, Host.Quality.Auto ? 1 : 0);
    }
}
