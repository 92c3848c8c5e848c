using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Offers;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Care;

/// <summary>
/// The game's side of the dashboard: watches the tank and, once it is as good as empty, stops the engine
/// and holds the no-fuel panel up until the player refuels for cash or by a rewarded video; and copies speed and
/// gear onto the cab's own readouts. Sits on the dashboard's object and runs after it.
/// </summary>
public sealed class DashboardDisplay : Component
{
    /// <summary>The wallet that pays for a refill.</summary>
    [Required] public Cash? Wallet;

    /// <summary>Below this much fuel the engine dies and the panel comes up.</summary>
    public const float EmptyTank = 1f;

    public GameObject? NoFuelPanel;
    public GameObject? SpeedText;
    public GameObject? GearText;

    private Dashboard? _dashboard;
    private OfferFlow? _offer;
    private string _previousGear = "";

    protected override void Awake()
    {
        _dashboard = GetComponent<Dashboard>();
        if (_dashboard is null)
        {
            Enabled = false;
            return;
        }
        _offer = new OfferFlow(this, RefuelFromVideo);
        _offer.Initialize();
    }

    protected override void Update()
    {
        if (_dashboard?.Vehicle is not { } vehicle) return;
        RefreshCabReadouts(vehicle);
        if (vehicle.Fuel >= EmptyTank) return;
        vehicle.StopEngine();
        NoFuelPanel?.SetActive(true);
    }

    /// <summary>The speed in the cab reads whole km/h whatever the screen's unit; the gear is the one the screen showed last frame.</summary>
    public static string CabSpeed(float speedKmh) =>
        Dashboard.WholeNumber((int)MathF.Round(MathF.Abs(speedKmh), MidpointRounding.AwayFromZero));

    private void RefreshCabReadouts(VehicleController vehicle)
    {
        if (_dashboard!.SpeedLabel is not null)
        {
            // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
            if (SpeedText is not { IsLive: true }) SpeedText = Scene.FindWithTag(Tags.SpeedText);
            if (SpeedText?.GetComponent<TextMesh>() is { } speed) speed.Text = CabSpeed(vehicle.SpeedKmh);
        }
        if (_dashboard.GearLabel is { } gearLabel)
        {
            if (GearText is not { IsLive: true }) GearText = Scene.FindWithTag(Tags.GearText);
            if (GearText?.GetComponent<TextMesh>() is { } gear) gear.Text = _previousGear;
            _previousGear = gearLabel.Text;
        }
    }

    /// <summary>A full tank for the wallet's refuel price; a balance below it changes nothing.</summary>
    public void RefillCash()
    {
        if (_dashboard is null || Host.Prefs.GetInt(PrefKeys.Cash) < Prices.Refuel) return;
        if (_dashboard.Vehicle is not { } vehicle || Wallet is not { } wallet) return;
        Refuel(vehicle);
        wallet.Refill();
    }

    public void RefillByVideo() => LoadAd();

    public void LoadAd() => _offer?.LoadAd();

    private void RefuelFromVideo()
    {
        if (_dashboard?.Vehicle is { } vehicle) Refuel(vehicle);
    }

    // Filled to capacity rather than by an amount scaled by the frame time, which is 0 while the game is paused.
    private void Refuel(VehicleController vehicle)
    {
        vehicle.Fuel = vehicle.FuelCapacity;
        NoFuelPanel?.SetActive(false);
        vehicle.StartEngine();
    }
}
