/*
 * Pairs a sequence's enumerator with the timing state SequenceScheduler uses to resume it.
 */
namespace MixerHaul.Engine.Sequences;

/// <summary>A started sequence; stop it or ask whether it is still running.</summary>
public sealed class SequenceHandle
{
    private readonly SequenceScheduler _scheduler;

    internal SequenceHandle(SequenceScheduler scheduler, object owner, IEnumerator<Wait> steps)
    {
        _scheduler = scheduler;
        Owner = owner;
        Steps = steps;
    }

    internal object Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    /// <summary>
    /// Game time at which the current wait ends, set after each step.
    /// </summary>
    internal double DueTime { get; set; }
    /// <summary>
    /// Tick skips this frame, since Start has already run the first step.
    /// </summary>
    internal long StartedFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => _scheduler.Stop(this);
}
