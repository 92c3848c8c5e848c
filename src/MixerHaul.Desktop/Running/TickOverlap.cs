namespace MixerHaul.Desktop.Running;

/// <summary>
/// Whether the window loop ticks the next frame while the graphics driver is still drawing the last one. On a
/// software rasteriser that overlap buys frame rate, but every frame then shows input one frame later, so it is
/// only used while frames run longer than the frame-rate cap allows (always, with no cap). Held at the cap while
/// overlapping, the loop tries again without it now and then, and stays so if the frames still keep up.
/// </summary>
internal sealed class TickOverlap
{
    /// <summary>Frames in a row over the budget before ticks overlap the drawing.</summary>
    public const int SlowFramesToOverlap = 10;

    /// <summary>Frames in a row within the budget, while overlapping, before trying without.</summary>
    public const int KeptUpFramesToTryWithout = 120;

    private const float Overrun = 1.1f;
    private const float Slack = 1.02f;
    private readonly float _budget;
    private int _streak;

    /// <param name="targetFps">The frame-rate cap; 0 for none.</param>
    public TickOverlap(int targetFps)
    {
        _budget = targetFps > 0 ? 1f / targetFps : 0f;
        Overlapping = _budget == 0f;
    }

    public bool Overlapping { get; private set; }

    /// <summary>Takes the length of the frame just shown, wait for the cap included.</summary>
    public void Observe(float frameSeconds)
    {
        if (_budget == 0f) return;
        bool counts = Overlapping ? frameSeconds <= _budget * Slack : frameSeconds > _budget * Overrun;
        _streak = counts ? _streak + 1 : 0;
        if (_streak < (Overlapping ? KeptUpFramesToTryWithout : SlowFramesToOverlap)) return;
        Overlapping = !Overlapping;
        _streak = 0;
    }
}
