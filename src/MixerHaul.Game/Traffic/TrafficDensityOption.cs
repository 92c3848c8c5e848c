using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Traffic;

/// <summary>
/// The settings panel's traffic row: one button per density, the chosen one marked. A choice is saved at once and
/// the town's traffic follows it (cars come and go out of sight); the command line's choice holds until one is made.
/// </summary>
public sealed class TrafficDensityOption : Component
{
    public Image?[] Buttons = new Image?[TrafficDensityLevels.All.Length];
    public Color On = Color.FromHex(0xF2A516);
    public Color Off = Color.FromHex(0x2F7DD1);

    private TrafficDensity? _chosen;

    public TrafficDensity Density => _chosen ?? Asked() ?? TrafficDensityLevels.FromSaved(Host.Prefs.GetInt(PrefKeys.Traffic));

    public void Choose(TrafficDensity density)
    {
        _chosen = density;
        Host.Prefs.SetInt(PrefKeys.Traffic, TrafficDensityLevels.ToSaved(density));
        if (Scene.Find<TrafficWorld>() is { } world) world.Wanted = TrafficDensityLevels.Vehicles(density);
        if (Scene.Find<Pedestrians>() is { } people) people.Wanted = TrafficDensityLevels.People(density);
    }

    protected override void Update()
    {
        var density = Density;
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i] is { } button) button.Color = TrafficDensityLevels.All[i] == density ? On : Off;
    }

    private TrafficDensity? Asked() =>
        Host.Services.Get<LaunchOptions>()?.Traffic is { } asked && TrafficDensityLevels.TryParse(asked, out var density) ? density : null;
}
