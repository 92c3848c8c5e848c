using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Sequences;

/// <summary>
/// Runs the scene's timed sequences. A sequence resumes on the first frame whose game time has reached the
/// end of its wait; waits stand still while the time scale is 0. Sequences outlive their owner being hidden
/// and end when the owner is destroyed or the scene is unloaded.
/// </summary>
public sealed class SequenceScheduler
{
    private const double Tolerance = 1e-6;
    private readonly GameTime _time;
    private readonly List<SequenceHandle> _running = new();
    private readonly List<SequenceHandle> _snapshot = new();

    internal SequenceScheduler(GameTime time) => _time = time;

    public int RunningCount => _running.Count;

    internal SequenceHandle Start(object owner, IEnumerable<Wait> steps)
    {
        var handle = new SequenceHandle(this, owner, steps.GetEnumerator()) { StartedFrame = _time.FrameCount };
        if (Advance(handle)) _running.Add(handle);
        return handle;
    }

    internal void Stop(SequenceHandle handle)
    {
        if (!handle.IsRunning) return;
        handle.IsRunning = false;
        handle.Steps.Dispose();
        _running.Remove(handle);
    }

    internal void StopAll(object owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_running[i].Owner, owner)) Stop(_running[i]);
    }

    internal void Tick()
    {
        double now = _time.Time;
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var handle in _snapshot)
        {
            if (!handle.IsRunning || handle.StartedFrame == _time.FrameCount || now + Tolerance < handle.DueTime) continue;
            if (!Advance(handle)) _running.Remove(handle);
        }
        _snapshot.Clear();
    }

    internal void Clear()
    {
        foreach (var handle in _running)
        {
            handle.IsRunning = false;
            handle.Steps.Dispose();
        }
        _running.Clear();
    }

    /// <summary>Runs steps up to the next wait; false once the sequence has ended or was stopped meanwhile.</summary>
    private bool Advance(SequenceHandle handle)
    {
        if (!handle.IsRunning) return false;
        if (!handle.Steps.MoveNext() || !handle.IsRunning)
        {
            handle.IsRunning = false;
            return false;
        }
        handle.DueTime = _time.Time + handle.Steps.Current.Seconds;
        return true;
    }
}
