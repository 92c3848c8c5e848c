/*
 * Looks up a truck's display name and description by its number, 1 to 5, in two arrays that must
 * keep the same order.
 */
namespace MixerHaul.Game.garage;

/// <summary>The garage's names and one-line descriptions of the five trucks.</summary>
public static class TruckCatalog
{
    private static readonly string[] Names = ["Cityline 6", "Harbor Hauler", "Ridge Runner", "Titan 10", "Metro Compact"];

    /// <summary>
    /// The prices are only text; the amounts charged are in Cash.BuyVehicle2 to BuyVehicle5.
    /// </summary>
    private static readonly string[] Stats =
    [
        "Short cab  |  6 wheels  |  your first truck",
        "Tall cab  |  6 wheels  |  3000$",
        "Raised cab  |  6 wheels  |  4300$",
        "Long-haul cab  |  6 wheels  |  5800$",
        "Compact cab  |  6 wheels  |  3000$",
    ];

    public static string Name(int truck) => Names[truck - 1];

    public static string StatsLine(int truck) => Stats[truck - 1];
}
