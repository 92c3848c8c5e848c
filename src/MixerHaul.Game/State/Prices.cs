namespace MixerHaul.Game.State;

/// <summary>What the wallet charges and grants; the garage and the boards print these same numbers.</summary>
public static class Prices
{
    public const int CoatOfPaint = 100;
    public const int Refuel = 100;
    public const int CarWash = 50;
    public const int FreeCashGift = 400;
    public const int VideoBonus = 100;

    private static ReadOnlySpan<int> Trucks => [0, 3000, 4300, 5800, 3000];

    /// <summary>What truck k costs in the garage; truck 1 comes with the game.</summary>
    public static int Truck(int truck) =>
        truck is >= 1 and <= 5 ? Trucks[truck - 1] : throw new ArgumentOutOfRangeException(nameof(truck), truck, "Trucks are 1 to 5.");
}
