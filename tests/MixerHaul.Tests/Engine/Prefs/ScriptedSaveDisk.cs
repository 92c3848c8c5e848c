using MixerHaul.Engine.Prefs;

namespace MixerHaul.Tests.Engine.Prefs;

/// <summary>
/// A save disk in memory that can refuse to read, fail or stall its writes, and counts what it was asked to do.
/// </summary>
internal sealed class ScriptedSaveDisk : ISaveDisk, IDisposable
{
    private readonly object _gate = new();
    private readonly ManualResetEventSlim _writesFlow = new(initialState: true);
    private int _writes;
    private int _copies;

    public SaveFileRead NextRead { get; set; } = SaveFileRead.Of(SaveFileStatus.Missing);
    public bool WritesFail { get; set; }
    public string? Written { get; private set; }
    public int Writes => Volatile.Read(ref _writes);
    public int Copies => Volatile.Read(ref _copies);

    /// <summary>Holds every write at its start until <see cref="LetWritesFlow"/>; <see cref="WriteStarted"/> is set when one waits.</summary>
    public void StallWrites() => _writesFlow.Reset();
    public void LetWritesFlow() => _writesFlow.Set();
    public ManualResetEventSlim WriteStarted { get; } = new();

    public SaveFileRead Read(string path, int maxBytes) => NextRead;

    public string KeepCopy(string path, string prefix)
    {
        Interlocked.Increment(ref _copies);
        return prefix;
    }

    public void WriteAtomically(string path, string text)
    {
        WriteStarted.Set();
        _writesFlow.Wait();
        Interlocked.Increment(ref _writes);
        if (WritesFail) throw new IOException("The disk is full.");
        lock (_gate) Written = text;
    }

    public FolderLock Lock(string folder) => new(FolderLockStatus.Held, new ManualResetEventSlim());

    public void Dispose()
    {
        _writesFlow.Dispose();
        WriteStarted.Dispose();
    }

    /// <summary>A disk whose save file holds <paramref name="text"/>.</summary>
    public static ScriptedSaveDisk Holding(string text) => new() { NextRead = new SaveFileRead(SaveFileStatus.Read, text) };
}
