namespace MixerHaul.Game.Traffic;

/// <summary>
/// What each density means in vehicles and people, how it is saved (a key never written reads 0, which is
/// normal) and how the command line names it.
/// </summary>
public static class TrafficDensityLevels
{
    public const TrafficDensity Default = TrafficDensity.Normal;

    public static readonly TrafficDensity[] All = [TrafficDensity.Off, TrafficDensity.Quiet, TrafficDensity.Normal, TrafficDensity.Busy];

    public static int Vehicles(TrafficDensity density) => density switch
    {
        TrafficDensity.Off => 0,
        TrafficDensity.Quiet => 6,
        TrafficDensity.Busy => 24,
        _ => 12,
    };

    /// <summary>People on the pavements; the yards of the sites and the hospital have theirs besides.</summary>
    public static int People(TrafficDensity density) => density switch
    {
        TrafficDensity.Off => 0,
        TrafficDensity.Quiet => 6,
        TrafficDensity.Busy => 24,
        _ => 12,
    };

    public static int MaxVehicles => Vehicles(TrafficDensity.Busy);

    public static int MaxPeople => People(TrafficDensity.Busy);

    /// <summary>The saved value: 0 normal (never chosen), 1 off, 2 quiet, 3 busy.</summary>
    public static int ToSaved(TrafficDensity density) => density switch
    {
        TrafficDensity.Off => 1,
        TrafficDensity.Quiet => 2,
        TrafficDensity.Busy => 3,
        _ => 0,
    };

    /// <summary>Any value not written by <see cref="ToSaved"/> reads as the default.</summary>
    public static TrafficDensity FromSaved(int saved) => saved switch
    {
        1 => TrafficDensity.Off,
        2 => TrafficDensity.Quiet,
        3 => TrafficDensity.Busy,
        _ => Default,
    };

    public static string NameOf(TrafficDensity density) => density switch
    {
        TrafficDensity.Off => "off",
        TrafficDensity.Quiet => "quiet",
        TrafficDensity.Busy => "busy",
        _ => "normal",
    };

    public static bool TryParse(string? text, out TrafficDensity density)
    {
        foreach (var level in All)
            if (string.Equals(NameOf(level), text, StringComparison.OrdinalIgnoreCase))
            {
                density = level;
                return true;
            }
        density = Default;
        return false;
    }
}
