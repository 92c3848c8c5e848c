using System.Globalization;

namespace MixerHaul.Game.Navigation;

/// <summary>Distances as a driver reads them: rounded to 5 m close by, 10 m further off and 100 m beyond a kilometre.</summary>
public static class DistanceText
{
    public static int Round(float metres)
    {
        float m = MathF.Max(0f, metres);
        int step = m < 100f ? 5 : m < 1000f ? 10 : 100;
        return (int)MathF.Round(m / step) * step;
    }

    /// <summary>"85 m", "250 m", "1.2 km" for a distance already rounded.</summary>
    public static string Format(int rounded) =>
        rounded < 1000 ? rounded.ToString(CultureInfo.InvariantCulture) + " m" : (rounded / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + " km";
}
