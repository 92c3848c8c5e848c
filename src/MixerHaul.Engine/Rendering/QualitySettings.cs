namespace MixerHaul.Engine.Rendering;

/// <summary>
/// The three graphics levels, low (0) to high (2), and the one in force. With <see cref="Auto"/> on, the level's
/// resolution scale and draw distance are stepped down while frames run long and restored when there is room.
/// </summary>
public sealed class QualitySettings
{
    public static readonly IReadOnlyList<QualityPreset> Presets =
    [
        // Full resolution at low too: on a software renderer the scaled-down picture's blit cost what its fewer pixels saved.
        new("Low", 1f, false, 220f, false, false, 128, 192, MirrorRedrawEvery: 2),
        new("Medium", 1f, false, 360f, true, false, 256, 256, MirrorRedrawEvery: 2),
        new("High", 1f, true, 600f, true, true, 512, 384, MirrorRedrawEvery: 2),
    ];

    /// <summary>
    /// What each step down keeps of the resolution scale and of the draw distance: distance first, since a
    /// scaled-down picture pays off only once it is much smaller (its blit to the screen costs too).
    /// </summary>
    private static readonly (float Scale, float Distance)[] AutoShares = [(1f, 1f), (1f, 0.8f), (0.8f, 0.7f), (0.65f, 0.6f)];

    private readonly FrameRateGovernor _governor = new(AutoShares.Length - 1);
    private int _level = 1;
    private bool _auto;
    private QualityPreset _current = Presets[1];

    public int Level
    {
        get => _level;
        set
        {
            int clamped = Math.Clamp(value, 0, Presets.Count - 1);
            if (clamped == _level) return;
            _level = clamped;
            Refresh();
            Changed?.Invoke(clamped);
        }
    }

    /// <summary>Frame-rate target: step the picture down when frames run long (off: the preset as it is).</summary>
    public bool Auto
    {
        get => _auto;
        set
        {
            if (value == _auto) return;
            _auto = value;
            _governor.Reset();
            Refresh();
        }
    }

    /// <summary>How far "auto" has stepped down now: 0 none.</summary>
    public int AutoStep => _governor.Step;

    /// <summary>The level's preset, as stepped down by "auto".</summary>
    public QualityPreset Current => _current;

    public event Action<int>? Changed;

    /// <summary>One frame's real duration, for "auto"; ignored when it is off.</summary>
    public void ReportFrame(float seconds)
    {
        if (_auto && _governor.Report(seconds)) Refresh();
    }

    private void Refresh()
    {
        var preset = Presets[_level];
        var (scale, distance) = AutoShares[_governor.Step];
        _current = _governor.Step == 0 ? preset : preset with { ResolutionScale = preset.ResolutionScale * scale, DrawDistance = preset.DrawDistance * distance };
    }
}
