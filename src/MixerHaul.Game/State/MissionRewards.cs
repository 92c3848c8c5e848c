namespace MixerHaul.Game.State;

/// <summary>What delivery k (and patient job k) pays, k = 1 to 14.</summary>
public static class MissionRewards
{
    private static ReadOnlySpan<int> Amounts => [200, 230, 200, 220, 240, 240, 240, 260, 240, 260, 230, 240, 300, 340];

    public static bool IsMission(int k) => k is >= 1 and <= JobCounts.Sites;

    public static int Of(int k) =>
        IsMission(k) ? Amounts[k - 1] : throw new ArgumentOutOfRangeException(nameof(k), k, "Missions are 1 to 14.");
}
