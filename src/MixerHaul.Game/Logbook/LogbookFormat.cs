using System.Globalization;

namespace MixerHaul.Game.Logbook;

/// <summary>How the logbook page shows its figures.</summary>
public static class LogbookFormat
{
    public const string None = "-";

    /// <summary>"1:05", "61:40"; none for a site never delivered to.</summary>
    public static string Time(double seconds)
    {
        if (!(seconds > 0) || !double.IsFinite(seconds)) return None;
        long whole = (long)Math.Round(seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>"0.0 km", "12.3 km".</summary>
    public static string Distance(double metres) =>
        (Math.Floor(Math.Max(metres, 0) / 100) / 10).ToString("0.0", CultureInfo.InvariantCulture) + " km";

    public static string Fuel(double litres) => Math.Round(Math.Max(litres, 0), 1).ToString("0.0", CultureInfo.InvariantCulture) + " L";

    /// <summary>Money as the wallet shows it, "1250$".</summary>
    public static string Money(long amount) => amount.ToString(CultureInfo.InvariantCulture) + "$";

    public static string Count(int count) => count.ToString(CultureInfo.InvariantCulture);
}
