namespace MixerHaul.Engine.Prefs;

/// <summary>
/// Puts the latest state of a file on disk from a thread of its own, so no frame waits on the disk. Changes that
/// come faster than the disk takes them are folded into the next write; a failed write is tried again every
/// <see cref="RetryMilliseconds"/> for as long as something is left unsaved. The owner changes its state only
/// while holding <c>gate</c>, and the writer takes its contents under the same lock, so every write is one whole state.
/// </summary>
internal sealed class BackgroundWriter
{
    public const int RetryMilliseconds = 1000;
    private readonly object _gate;
    private readonly Func<byte[]> _capture;
    private readonly Action<byte[]> _write;
    private readonly Action<Exception> _failed;
    private readonly Action _wrote;
    private readonly Thread _thread;
    private long _changes;
    private long _attempted;
    private long _succeeded;
    private long _failedAt;
    private bool _stopping;
    private volatile bool _failing;

    /// <param name="capture">The contents to write, taken under the gate.</param>
    /// <param name="write">Puts one whole state on disk; throws when it cannot.</param>
    /// <param name="failed">Told of each failed write, on the writer's thread.</param>
    /// <param name="succeeded">Told of each write that reached the disk, on the writer's thread.</param>
    public BackgroundWriter(string name, object gate, Func<byte[]> capture, Action<byte[]> write, Action<Exception> failed, Action succeeded)
    {
        _gate = gate;
        _capture = capture;
        _write = write;
        _failed = failed;
        _wrote = succeeded;
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    /// <summary>True while the last write failed.</summary>
    public bool Failing => _failing;

    /// <summary>Asks for the current state to be written; the caller holds the gate and has just changed a value.</summary>
    public void Changed()
    {
        _changes++;
        Monitor.PulseAll(_gate);
    }

    /// <summary>Waits until the state as it is now has been tried on disk; true when it is there.</summary>
    public bool Flush(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            long target = _changes;
            while (_attempted < target && !_stopping)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)left);
            }
            return _succeeded >= target;
        }
    }

    /// <summary>Writes what is pending, then ends the thread.</summary>
    public bool Stop(TimeSpan timeout)
    {
        bool written = Flush(timeout);
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(timeout);
        return written;
    }

    private void Run()
    {
        while (TakeSnapshot(out byte[] snapshot, out long version))
        {
            bool ok = TryWrite(snapshot);
            if (ok) _wrote();
            lock (_gate)
            {
                _attempted = version;
                if (ok) _succeeded = version;
                else _failedAt = Environment.TickCount64;
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Waits for a change (or for the time to retry a failed write) and copies the state; false when stopping.</summary>
    private bool TakeSnapshot(out byte[] snapshot, out long version)
    {
        lock (_gate)
        {
            while (true)
            {
                if (_changes > _attempted) break;
                if (_stopping) { (snapshot, version) = ([], 0); return false; }
                if (_changes > _succeeded)
                {
                    long wait = _failedAt + RetryMilliseconds - Environment.TickCount64;
                    if (wait <= 0) break;
                    Monitor.Wait(_gate, (int)wait);
                }
                else
                {
                    Monitor.Wait(_gate);
                }
            }
            snapshot = _capture();
            version = _changes;
            return true;
        }
    }

    private bool TryWrite(byte[] snapshot)
    {
        try
        {
            _write(snapshot);
            _failing = false;
            return true;
        }
        catch (Exception e)
        {
            // Whatever the disk throws, a save that failed must not take the game down with this thread.
            _failing = true;
            _failed(e);
            return false;
        }
    }
}
