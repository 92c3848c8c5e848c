/*
 * Turns a time of day into one blended SkyKey, which DayNightLook copies into the scene's render
 * settings and sun. At converts the fraction to hours, scans Keys for the first one at or after
 * that hour and blends it with the one before. The table starts and ends with Night, at hours 0
 * and 24, so the look does not jump when the clock wraps at midnight.
 */
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.World;

/// <summary>
/// The town's colours through the day, blended between keys: a coloured dawn from 05:30 to 07:00 and a dusk from
/// 17:30 to 19:30 with a warm sun and a glowing horizon, and a noon sun a little softer than the morning's, so pale
/// pavements keep their texture under the high sun.
/// </summary>
public static class DayPalette
{
    /// <summary>
    /// Static fields initialise in textual order, so Night and Day must stay above Keys; below it,
    /// the table would copy zeroed keys.
    /// </summary>
    private static readonly SkyKey Night = new(0f, Color.FromHex(0x0A1326), Color.FromHex(0x1F2B47), Color.Clear,
        new Color(0.2f, 0.22f, 0.32f), Color.FromHex(0x121A2C), Color.FromHex(0xFF7038), 1f);

    private static readonly SkyKey Day = new(9.5f, Color.FromHex(0x6FB3E8), Color.FromHex(0xDCEBF5), Color.Clear,
        new Color(0.45f, 0.47f, 0.53f), Color.FromHex(0xD3E4EF), Color.FromHex(0xFFF4E0), 0f);

    /// <summary>
    /// Hours must rise down the table, because At stops at the first match and an out-of-order key
    /// would make the look jump. Repeating Night at 4.5 and 19.5 holds the look still between dusk
    /// and dawn.
    /// </summary>
    private static readonly SkyKey[] Keys =
    [
        Night,
        Night with { Hour = 4.5f },
        new(5.5f, Color.FromHex(0x1E2A55), Color.FromHex(0x5A4468), Color.FromHex(0xE07040).WithAlpha(0.5f),
            new Color(0.22f, 0.22f, 0.32f), Color.FromHex(0x2A2A44), Color.FromHex(0xFF7A3A), 0.5f),
        new(6f, Color.FromHex(0x4D74B0), Color.FromHex(0xF2A46A), Color.FromHex(0xFF8C40).WithAlpha(0.9f),
            new Color(0.34f, 0.3f, 0.33f), Color.FromHex(0xB09088), Color.FromHex(0xFF9550), 0f),
        new(6.5f, Color.FromHex(0x679DD6), Color.FromHex(0xF4C8A0), Color.FromHex(0xFFB070).WithAlpha(0.6f),
            new Color(0.4f, 0.38f, 0.42f), Color.FromHex(0xD8C8C0), Color.FromHex(0xFFC080), 0f),
        new(7f, Color.FromHex(0x6FB0E6), Color.FromHex(0xE2E6EC), Color.FromHex(0xFFD8A0).WithAlpha(0.2f),
            new Color(0.44f, 0.45f, 0.5f), Color.FromHex(0xD3E0EA), Color.FromHex(0xFFE6C4), 0f),
        Day,
        new(12f, Color.FromHex(0x5FA8E6), Color.FromHex(0xD6E8F4), Color.Clear,
            new Color(0.36f, 0.38f, 0.44f), Color.FromHex(0xD0E2EE), new Color(0.87f, 0.85f, 0.8f), 0f),
        Day with { Hour = 14.5f },
        new(16.5f, Color.FromHex(0x6AA8E0), Color.FromHex(0xE8E2D6), Color.FromHex(0xFFD090).WithAlpha(0.25f),
            new Color(0.45f, 0.44f, 0.47f), Color.FromHex(0xDCDCD8), Color.FromHex(0xFFE0B0), 0f),
        new(17.5f, Color.FromHex(0x5A86C8), Color.FromHex(0xF4C090), Color.FromHex(0xFFA050).WithAlpha(0.7f),
            new Color(0.42f, 0.37f, 0.38f), Color.FromHex(0xD8B8A0), Color.FromHex(0xFFA860), 0f),
        new(18f, Color.FromHex(0x3E5590), Color.FromHex(0xF0905A), Color.FromHex(0xFF7A38),
            new Color(0.34f, 0.29f, 0.32f), Color.FromHex(0xA88078), Color.FromHex(0xFF7038), 0f),
        new(18.75f, Color.FromHex(0x222A58), Color.FromHex(0x8A5068), Color.FromHex(0xD05838).WithAlpha(0.5f),
            new Color(0.25f, 0.23f, 0.32f), Color.FromHex(0x3A3048), Color.FromHex(0xFF7038), 0.4f),
        Night with { Hour = 19.5f },
        Night with { Hour = 24f },
    ];

    /// <summary>The look at time of day <paramref name="t"/> (0 midnight, 0.5 noon).</summary>
    public static SkyKey At(float t)
    {
        float hour = Math.Clamp(t, 0f, 1f) * 24f;
        for (int i = 1; i < Keys.Length; i++)
        {
            ref readonly var to = ref Keys[i];
            if (hour > to.Hour) continue;
            ref readonly var from = ref Keys[i - 1];
            // Hour 5.75 lies between the keys at 5.5 and 6, so the share is 0.25 / 0.5 = 0.5 and
            // Stars, going from 0.5 to 0, comes out at 0.25.
            return SkyKey.Lerp(from, to, (hour - from.Hour) / (to.Hour - from.Hour));
        }
        // Not reached while the last key stands at 24, the most the clamped hour can be.
        return Keys[^1];
    }
}
