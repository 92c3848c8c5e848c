namespace MixerHaul.Engine.Rendering;

/// <summary>The three graphics levels, low (0) to high (2), and the one in force.</summary>
public sealed class QualitySettings
{
    public static readonly IReadOnlyList<QualityPreset> Presets =
    [
        new("Low", 0.75f, 0, 220f, false, false, 128, 192),
        new("Medium", 1f, 0, 360f, true, false, 256, 256),
        new("High", 1f, 4, 600f, true, true, 512, 384),
    ];

    private int _level = 1;

    public int Level
    {
        get => _level;
        set
        {
            int clamped = Math.Clamp(value, 0, Presets.Count - 1);
            if (clamped == _level) return;
            _level = clamped;
            Changed?.Invoke(clamped);
        }
    }

    public QualityPreset Current => Presets[_level];

    public event Action<int>? Changed;
}
