using System.Globalization;

namespace MixerHaul.Game.State;

/// <summary>How a balance is shown: the plain number followed by "$" (2450 shows as "2450$").</summary>
public static class MoneyFormat
{
    public static string Format(int money) => money.ToString(CultureInfo.InvariantCulture) + "$";
}
