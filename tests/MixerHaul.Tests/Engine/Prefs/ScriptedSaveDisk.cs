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
    public byte[]? KeptCopy { get; private set; }
    public int Writes => Volatile.Read(ref _writes);
    public int Copies => Volatile.Read(ref _copies);

    /// <summary>Holds every write at its start until <see cref="LetWritesFlow"/>; <see cref="WriteStarted"/> is set when one waits.</summary>
    public void StallWrites() => _writesFlow.Reset();
    public void LetWritesFlow() => _writesFlow.Set();
    public ManualResetEventSlim WriteStarted { get; } = new();

    public SaveFileRead Read(string path, int maxBytes) =>
        NextRead.Status == SaveFileStatus.Read && NextRead.Bytes.Length > maxBytes
            ? new SaveFileRead(SaveFileStatus.TooLarge, NextRead.Bytes[..maxBytes], NextRead.Bytes.Length)
            : NextRead;

    public void Scan(string path, Action<ReadOnlySpan<byte>> chunk)
    {
        const int Piece = 4096;
        for (int at = 0; at < NextRead.Bytes.Length; at += Piece) chunk(NextRead.Bytes.AsSpan(at, Math.Min(Piece, NextRead.Bytes.Length - at)));
    }

    public string WriteTarget(string path) => path;

    public string KeepCopy(string path, ReadOnlySpan<byte> contents)
    {
        Interlocked.Increment(ref _copies);
        lock (_gate) KeptCopy = contents.ToArray();
        return path + SaveDisk.KeptCopyInfix;
    }

    public void WriteAtomically(string path, ReadOnlySpan<byte> contents)
    {
        WriteStarted.Set();
        _writesFlow.Wait();
        Interlocked.Increment(ref _writes);
        if (WritesFail) throw new IOException("The disk is full.");
        lock (_gate) Written = System.Text.Encoding.UTF8.GetString(contents);
    }

    public FolderLock Lock(string folder) => new(FolderLockStatus.Held, new ManualResetEventSlim());

    public void Dispose()
    {
        _writesFlow.Dispose();
        WriteStarted.Dispose();
    }

    /// <summary>A disk whose save file holds <paramref name="text"/>.</summary>
    public static ScriptedSaveDisk Holding(string text) => Holding(System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>A disk whose save file holds <paramref name="bytes"/>.</summary>
    public static ScriptedSaveDisk Holding(byte[] bytes) => new() { NextRead = SaveFileRead.Holding(bytes) };
}
