using System.Globalization;
using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The saved state on disk. A write changes the values in memory at once; a background writer puts the latest
/// state in the file atomically soon after, so the file is always some whole state the game held. One running game
/// owns a save folder: a second one, or one that cannot read the file, plays on without saving and leaves the file
/// as it is. A damaged file keeps every value that can still be read, and a copy of it is kept beside it.
/// </summary>
public sealed class FilePrefStore : IPrefStore, IDisposable
{
    public const string FileName = "prefs.json";
    public const string KeptCopyInfix = ".broken-";

    /// <summary>Far beyond any real save (a few hundred bytes); a bigger file is not read.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(10);
    private readonly MemoryPrefStore _memory = new();
    private readonly object _gate = new();
    private readonly Action<string> _tellPlayer;
    private readonly ILog _log;
    private readonly ISaveDisk _disk;
    private PrefWriter? _writer;
    private IDisposable? _folderLock;
    private int _writeFailureReported;

    private FilePrefStore(string folder, Action<string> tellPlayer, ILog log, ISaveDisk disk)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _tellPlayer = tellPlayer;
        _log = log;
        _disk = disk;
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>False when this game does not save (another game owns the folder, the file cannot be read) or the last write failed.</summary>
    public bool IsSaving => _writer is { Failing: false };

    /// <summary>
    /// Opens (or starts) the store in <paramref name="folder"/>. Messages for the player go to
    /// <paramref name="tellPlayer"/>, those about a failed write from the writer's own thread; the details of a failure
    /// go to <paramref name="log"/>.
    /// </summary>
    public static FilePrefStore Open(string folder, Action<string> tellPlayer, ILog log, ISaveDisk? disk = null)
    {
        var store = new FilePrefStore(folder, tellPlayer, log, disk ?? new SaveDisk());
        store.Start();
        return store;
    }

    public int GetInt(string key) => _memory.GetInt(key);
    public float GetFloat(string key) => _memory.GetFloat(key);

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            _memory.SetInt(key, value);
            _writer?.Changed();
        }
    }

    public void SetFloat(string key, float value)
    {
        lock (_gate)
        {
            _memory.SetFloat(key, value);
            _writer?.Changed();
        }
    }

    /// <summary>Waits until every change so far has been tried on disk; true when the file holds it.</summary>
    public bool Flush(TimeSpan timeout) => _writer?.Flush(timeout) ?? false;

    /// <summary>Writes the last changes, then lets go of the folder. The store keeps working in memory afterwards.</summary>
    public void Dispose()
    {
        PrefWriter? writer;
        lock (_gate)
        {
            writer = _writer;
            _writer = null;
        }
        if (writer is not null && !writer.Stop(ShutdownWait))
            _log.Write($"The last changes could not be saved to {FilePath}.");
        _folderLock?.Dispose();
        _folderLock = null;
    }

    private void Start()
    {
        var folderLock = _disk.Lock(Folder);
        _folderLock = folderLock.Handle;
        if (folderLock.Status == FolderLockStatus.HeldElsewhere) _tellPlayer(SaveMessages.AnotherGameRunning(Folder));
        if (folderLock.Status == FolderLockStatus.Unavailable) _tellPlayer(SaveMessages.FolderNotWritable(Folder));

        var read = _disk.Read(FilePath, MaxFileBytes);
        string? problem = read.Status switch
        {
            SaveFileStatus.NoPermission => SaveMessages.NoPermission(FilePath),
            SaveFileStatus.NotAFile => SaveMessages.NotAFile(FilePath),
            SaveFileStatus.Failed => SaveMessages.ReadFailed(FilePath),
            _ => null,
        };
        if (problem is not null)
        {
            _tellPlayer(problem);
            LetGoOfFolder();
            return;
        }
        if (read.Status == SaveFileStatus.Missing)
        {
            StartWriter();
            return;
        }
        var contents = read.Status == SaveFileStatus.Read
            ? PrefFileFormat.Read(read.Text)
            : new PrefFileContents(new Dictionary<string, PrefValue>(), [], Damaged: true);
        _memory.Load(contents.Values);
        if (!contents.Damaged)
        {
            StartWriter();
            return;
        }
        if (folderLock.Status != FolderLockStatus.Held)
        {
            _tellPlayer(folderLock.Status == FolderLockStatus.HeldElsewhere
                ? SaveMessages.DamagedInAnotherGamesFolder(contents)
                : SaveMessages.DamagedAndNotCopied(contents, FilePath));
            return;
        }
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            string keptAs = _disk.KeepCopy(FilePath, FilePath + KeptCopyInfix + stamp);
            _tellPlayer(SaveMessages.Damaged(contents, keptAs));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _tellPlayer(SaveMessages.DamagedAndNotCopied(contents, FilePath));
            LetGoOfFolder();
            return;
        }
        StartWriter();
        lock (_gate) _writer!.Changed();
    }

    private void StartWriter()
    {
        if (_folderLock is null) return;
        _writer = new PrefWriter(_gate, _memory.Values, text => _disk.WriteAtomically(FilePath, text), ReportWriteFailure);
    }

    private void LetGoOfFolder()
    {
        _folderLock?.Dispose();
        _folderLock = null;
    }

    private void ReportWriteFailure(Exception failure)
    {
        if (Interlocked.Exchange(ref _writeFailureReported, 1) != 0) return;
        _log.Write($"Saving to {FilePath} failed: {failure.Message}");
        _tellPlayer(SaveMessages.WriteFailed(Folder));
    }
}
