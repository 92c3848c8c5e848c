using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The on-screen dashboard's share of the cab lamps: the indicator arrows blink with the dashboard lamps and the
/// cruise line shows the held speed, so a driver outside the cab still sees them.
/// </summary>
public sealed class DriverAidsReadout : Component
{
    public GameObject? LeftArrow;
    public GameObject? RightArrow;
    public Label? CruiseText;

    private static readonly string[] CruiseTexts = BuildCruiseTexts(200);

    private InteriorIndicators? _indicators;
    private VehicleController? _truck;
    private int _shownCruise = -1;

    // The indicators sit on the truck they signal for, so both are looked up again only when the truck changes.
    protected override void Update()
    {
        if (_indicators is not { IsDestroyed: false } || !_indicators.GameObject.IsLive)
        {
            // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
            _indicators = Scene.Find<InteriorIndicators>();
            _truck = _indicators?.GetComponent<VehicleController>() ?? Scene.Find<VehicleController>();
        }
        Show(LeftArrow, InteriorIndicators.IsLit(_indicators?.TruckIndicatorLeft));
        Show(RightArrow, InteriorIndicators.IsLit(_indicators?.TruckIndicatorRight));

        var truck = _truck;
        int cruise = truck is { CruiseControl: true } ? Math.Clamp((int)MathF.Round(truck.TopSpeedKmh), 0, CruiseTexts.Length - 1) : -1;
        if (cruise == _shownCruise || CruiseText is null) return;
        _shownCruise = cruise;
        CruiseText.GameObject.SetActive(cruise >= 0);
        if (cruise >= 0) CruiseText.Text = CruiseTexts[cruise];
    }

    private static void Show(GameObject? arrow, bool lit)
    {
        if (arrow is not null && arrow.ActiveSelf != lit) arrow.SetActive(lit);
    }

    private static string[] BuildCruiseTexts(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = "CRUISE " + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + " km/h";
        return texts;
    }
}
