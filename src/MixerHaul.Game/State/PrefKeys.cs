namespace MixerHaul.Game.State;

/// <summary>Every key of the saved state, spelled exactly as stored. Absent keys read 0.</summary>
public static class PrefKeys
{
    public const string Cash = "Cash";
    public const string FreeCash = "freecash";
    public const string CarSelected = "carsel";
    public const string Mission = "mission";
    public const string Tutorial = "tut";
    public const string GpsBackBase = "gpsbackbase";
    public const string Season = "season";
    public const string UnlockWinter = "unlockwinter";
    public const string Camera = "cam";
    public const string Controls = "controls";
    public const string Graphics = "graphics";
    public const string AutoQuality = "autoquality";
    public const string FirstGyroSensitivity = "firstsensgyro";
    public const string GyroSensitivity = "gyrosensivity";
    public const string FirstButtonSensitivity = "firstsensbut";
    public const string ButtonSensitivity = "buttonsensivity";

    /// <summary>How busy the town's traffic is (see <c>Traffic.TrafficDensityLevels</c>); 0, never chosen, is normal.</summary>
    public const string Traffic = "traffic";

    /// <summary>The interface scale in percent (75 to 200), or 0 for automatic.</summary>
    public const string UiScale = "uiscale";

    /// <summary>"locked2" … "locked5": 1 once truck k is owned (despite the name).</summary>
    public static string Locked(int truck) => truck switch
    {
        2 => "locked2",
        3 => "locked3",
        4 => "locked4",
        5 => "locked5",
        _ => throw new ArgumentOutOfRangeException(nameof(truck), truck, "Only trucks 2 to 5 can be bought."),
    };

    /// <summary>"CarColor1" … "CarColor5": the cab's paint code of truck k.</summary>
    public static string CabColor(int truck) => "CarColor" + TruckDigit(truck);

    /// <summary>"Mixer1Color" … "Mixer5Color": the drum's paint code of truck k.</summary>
    public static string DrumColor(int truck) => "Mixer" + TruckDigit(truck) + "Color";

    private static string TruckDigit(int truck) =>
        truck is >= 1 and <= 5 ? ((char)('0' + truck)).ToString() : throw new ArgumentOutOfRangeException(nameof(truck), truck, "Trucks are 1 to 5.");
}
