namespace MixerHaul.Engine.Rendering;

/// <summary>
/// Decides how far to step the picture down so frames keep to 60 a second. Frames are judged in half-second
/// windows: a window in which most frames ran long steps down at once; after frames have kept time for a while
/// it steps back up to try, and when a step up runs long again it waits twice as long before the next try.
/// A frame rate capped at 60 shows no spare time, hence the trying.
/// </summary>
public sealed class FrameRateGovernor
{
    public const float TargetFrameSeconds = 1f / 60f;
    private const float LongFrameSeconds = TargetFrameSeconds * 1.2f;
    private const float WindowSeconds = 0.5f;
    private const float FirstRetrySeconds = 5f;
    private const float LongestRetrySeconds = 80f;
    private const float RaiseTrialSeconds = 2f;

    private readonly int _maxStep;
    private float _windowTime;
    private int _windowFrames;
    private int _longFrames;
    private float _keptTimeFor;
    private float _retryAfter = FirstRetrySeconds;
    private float _sinceRaise = float.MaxValue;

    public FrameRateGovernor(int maxStep) => _maxStep = maxStep;

    /// <summary>0 when the picture is as the preset says, up to the largest step down.</summary>
    public int Step { get; private set; }

    /// <summary>Takes one frame's duration; true when <see cref="Step"/> changed.</summary>
    public bool Report(float frameSeconds)
    {
        _windowTime += frameSeconds;
        _windowFrames++;
        if (frameSeconds > LongFrameSeconds) _longFrames++;
        if (_windowTime < WindowSeconds) return false;
        bool slow = _longFrames * 2 > _windowFrames;
        float window = _windowTime;
        _windowTime = 0f;
        _windowFrames = 0;
        _longFrames = 0;
        _sinceRaise += window;
        if (slow) return StepDown();
        _keptTimeFor += window;
        if (Step == 0 || _keptTimeFor < _retryAfter) return false;
        Step--;
        _keptTimeFor = 0f;
        _sinceRaise = 0f;
        return true;
    }

    public void Reset()
    {
        Step = 0;
        _windowTime = 0f;
        _windowFrames = 0;
        _longFrames = 0;
        _keptTimeFor = 0f;
        _retryAfter = FirstRetrySeconds;
        _sinceRaise = float.MaxValue;
    }

    private bool StepDown()
    {
        _keptTimeFor = 0f;
        if (_sinceRaise <= RaiseTrialSeconds) _retryAfter = MathF.Min(_retryAfter * 2f, LongestRetrySeconds);
        _sinceRaise = float.MaxValue;
        if (Step == _maxStep) return false;
        Step++;
        return true;
    }
}
