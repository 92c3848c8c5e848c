using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>
/// The on-screen instruments of the scene's vehicle: speed (km/h, or mph with the setting), revs, gear
/// ("1", "2", …, "R", "N", with an "M" beside it for the manual gearbox) and fuel, as labels and bar gauges. Texts
/// change only when their value does.
/// </summary>
public sealed class Dashboard : Component
{
    private const float KmhPerMph = 1.609344f;
    private static readonly string[] Numbers = BuildNumbers(400);

    public Label? SpeedLabel;
    public Label? SpeedUnitLabel;
    public Label? RevsLabel;
    public Label? GearLabel;

    /// <summary>Shows "M" while the manual gearbox is in use.</summary>
    public Label? GearboxLabel;
    public Label? FuelLabel;

    /// <summary>Bars whose width follows revs and fuel (0..1 of their full width).</summary>
    public UiElement? RevsBar;
    public UiElement? FuelBar;
    public float RevsBarWidth = 100f;
    public float FuelBarWidth = 100f;

    private VehicleController? _vehicle;
    private int _shownSpeed = -1;
    private int _shownRevs = -1;
    private int _shownFuel = -1;
    private bool? _shownMph;
    private bool? _shownManual;

    public VehicleController? Vehicle
    {
        get
        {
            // Looked up: the vehicle is spawned after the build.
            if (_vehicle is null || _vehicle.IsDestroyed || !_vehicle.GameObject.IsLive) _vehicle = Scene.Find<VehicleController>();
            return _vehicle;
        }
    }

    /// <summary>The speed the label shows, in its unit.</summary>
    public static int DisplayedSpeed(float speedKmh, bool mph) => (int)MathF.Round(mph ? speedKmh / KmhPerMph : speedKmh);

    protected override void Update()
    {
        if (Vehicle is not { } vehicle)
        {
            if (RevsBar is not null) RevsBar.Size = RevsBar.Size with { X = 0f };
            if (FuelBar is not null) FuelBar.Size = FuelBar.Size with { X = 0f };
            return;
        }
        bool mph = VehicleSettings.Of(Host).UseMph;
        int speed = Math.Clamp(DisplayedSpeed(vehicle.SpeedKmh, mph), 0, Numbers.Length - 1);
        if (speed != _shownSpeed && SpeedLabel is not null) SpeedLabel.Text = Numbers[speed];
        _shownSpeed = speed;
        if (mph != _shownMph && SpeedUnitLabel is not null) SpeedUnitLabel.Text = mph ? "mph" : "km/h";
        _shownMph = mph;

        int revs = Math.Clamp((int)(vehicle.EngineRpm / 100f), 0, Numbers.Length - 1);
        if (revs != _shownRevs && RevsLabel is not null) RevsLabel.Text = Numbers[revs];
        _shownRevs = revs;
        if (RevsBar is not null) RevsBar.Size = RevsBar.Size with { X = RevsBarWidth * Math.Clamp(vehicle.EngineRpm / vehicle.Drivetrain.MaxRpm, 0f, 1f) };

        if (GearLabel is not null && !ReferenceEquals(GearLabel.Text, vehicle.GearLabel)) GearLabel.Text = vehicle.GearLabel;
        bool manual = vehicle.ManualGearbox;
        if (manual != _shownManual && GearboxLabel is not null) GearboxLabel.Text = manual ? "M" : "";
        _shownManual = manual;

        float fuelShare = vehicle.FuelCapacity > 0f ? vehicle.Fuel / vehicle.FuelCapacity : 0f;
        int fuel = Math.Clamp((int)MathF.Ceiling(fuelShare * 100f), 0, 100);
        if (fuel != _shownFuel && FuelLabel is not null) FuelLabel.Text = Numbers[fuel];
        _shownFuel = fuel;
        if (FuelBar is not null) FuelBar.Size = FuelBar.Size with { X = FuelBarWidth * fuelShare };
    }

    /// <summary>A whole number from 0 up as text, without building a string; beyond the table it reads as the largest.</summary>
    public static string WholeNumber(int value) => Numbers[Math.Clamp(value, 0, Numbers.Length - 1)];

    private static string[] BuildNumbers(int count)
    {
        var numbers = new string[count];
        for (int i = 0; i < count; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }
}
