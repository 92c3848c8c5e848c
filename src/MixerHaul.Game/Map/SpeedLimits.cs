using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Map;

/// <summary>The limits the town's signs can show; sign arrays hold one sign per limit in this order.</summary>
public static class SpeedLimits
{
    public static readonly IReadOnlyList<int> Kmh = [30, 50, 60, 70, 80, 90];

    /// <summary>Where the limit stands in <see cref="Kmh"/>; -1 for a limit no sign shows.</summary>
    public static int IndexOf(int kmh)
    {
        for (int i = 0; i < Kmh.Count; i++)
            if (Kmh[i] == kmh) return i;
        return -1;
    }

    /// <summary>Shows the sign of <paramref name="kmh"/> and hides the others; an unknown limit hides all.</summary>
    public static void Show(IReadOnlyList<GameObject?> signs, int kmh)
    {
        int shown = IndexOf(kmh);
        for (int i = 0; i < signs.Count; i++) signs[i]?.SetActive(i == shown);
    }
}
