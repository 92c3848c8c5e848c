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
    public const string KeptCopyInfix = SaveDisk.KeptCopyInfix;

    /// <summary>Far beyond any real save (a few hundred bytes); a bigger file is read entry by entry for the keys the game knows.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(10);
    private readonly MemoryPrefStore _memory = new();
    private readonly object _gate = new();
    private readonly Action<string> _tellPlayer;
    private readonly ILog _log;
    private readonly IReadOnlySet<string>? _knownKeys;
    private readonly SaveFolder _folder;
    private readonly SaveFile _file;

    private FilePrefStore(string folder, Action<string> tellPlayer, ILog log, Action<string> withdraw, ISaveDisk disk, IReadOnlySet<string>? knownKeys)
    {
        Folder = folder;
        _tellPlayer = tellPlayer;
        _log = log;
        _knownKeys = knownKeys;
        _folder = new SaveFolder(folder, disk, tellPlayer, withdraw, log);
        _file = new SaveFile(_folder, FileName, _gate, () => PrefFileFormat.WriteBytes(_memory.Values), SaveMessages.WriteFailed(folder));
    }

    public string Folder { get; }
    public string FilePath => _file.Path;

    /// <summary>The claim on the save folder, shared with the other files saved beside this one.</summary>
    public SaveFolder SaveFolder => _folder;

    /// <summary>False when this game does not save (another game owns the folder, the file cannot be read) or the last write failed.</summary>
    public bool IsSaving => _folder.Status == FolderLockStatus.Held && _file.IsSaving;

    /// <summary>
    /// Opens (or starts) the store in <paramref name="folder"/>. Messages for the player go to
    /// <paramref name="tellPlayer"/>, those about a failed write from the writer's own thread; a message that no
    /// longer holds (saving works again) goes to <paramref name="withdraw"/>. From a file far larger than any save
    /// only <paramref name="knownKeys"/> are read, when given. The details of a failure go to <paramref name="log"/>.
    /// </summary>
    public static FilePrefStore Open(string folder, Action<string> tellPlayer, ILog log, ISaveDisk? disk = null,
        Action<string>? withdraw = null, IEnumerable<string>? knownKeys = null)
    {
        var store = new FilePrefStore(folder, tellPlayer, log, withdraw ?? (_ => { }), disk ?? new SaveDisk(),
            knownKeys is null ? null : new HashSet<string>(knownKeys, StringComparer.Ordinal));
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
            _file.Changed();
        }
    }

    public void SetFloat(string key, float value)
    {
        lock (_gate)
        {
            _memory.SetFloat(key, value);
            _file.Changed();
        }
    }

    /// <summary>Waits until every change so far has been tried on disk; true when the file holds it.</summary>
    public bool Flush(TimeSpan timeout) => _file.Flush(timeout);

    /// <summary>Writes the last changes, then lets go of the folder. The store keeps working in memory afterwards.</summary>
    public void Dispose()
    {
        bool writing = _file.IsWriting;
        if (!_file.Stop(ShutdownWait) && writing)
            _log.Write($"The last changes could not be saved to {FilePath}.");
        _folder.Dispose();
    }

    private void Start()
    {
        var claim = _folder.Claim();
        var read = _file.Read(MaxFileBytes);
        string? problem = read.Status switch
        {
            SaveFileStatus.NoPermission => SaveMessages.NoPermission(FilePath),
            SaveFileStatus.NotAFile => SaveMessages.NotAFile(FilePath),
            SaveFileStatus.Failed => SaveMessages.ReadFailed(FilePath),
            _ => null,
        };
        if (problem is not null)
        {
            GiveUp(problem);
            return;
        }
        if (read.Status == SaveFileStatus.Missing)
        {
            StartWriter();
            return;
        }
        if (ReadContents(read) is not { } contents)
        {
            GiveUp(SaveMessages.ReadFailed(FilePath));
            return;
        }
        _memory.Load(contents.Values);
        if (!contents.Damaged)
        {
            StartWriter();
            return;
        }
        if (claim != FolderLockStatus.Held)
        {
            if (claim == FolderLockStatus.HeldElsewhere) _tellPlayer(SaveMessages.DamagedInAnotherGamesFolder(contents));
            else GiveUp(SaveMessages.DamagedAndNotCopied(contents, FilePath));
            return;
        }
        if (LinkTarget() is { } target)
        {
            // A damaged file behind a link may be anything the link was pointed at: it is not written over.
            GiveUp(SaveMessages.DamagedLink(contents, FilePath, target));
            return;
        }
        try
        {
            string keptAs = _file.KeepCopy(read.Bytes);
            _tellPlayer(SaveMessages.Damaged(contents, keptAs));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(SaveMessages.DamagedAndNotCopied(contents, FilePath));
            return;
        }
        StartWriter();
        lock (_gate) _file.Changed();
    }

    /// <summary>The values in the file; null when a large file could not be read to its end.</summary>
    private PrefFileContents? ReadContents(SaveFileRead read)
    {
        if (read.Status == SaveFileStatus.Read) return PrefFileFormat.Read(read.Bytes);
        try
        {
            return PrefFileFormat.ReadLarge(_file.Scan, _knownKeys);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The file a save that is a link leads to, or null when the save is a file of its own.</summary>
    private string? LinkTarget()
    {
        try
        {
            string target = _file.WriteTarget();
            return target == FilePath ? null : target;
        }
        catch (NotAFileException)
        {
            return FilePath;
        }
    }

    private void StartWriter()
    {
        try
        {
            _file.StartWriting();
        }
        catch (NotAFileException)
        {
            GiveUp(SaveMessages.NotAFile(FilePath));
        }
    }

    private void GiveUp(string problem)
    {
        _tellPlayer(problem);
        _folder.GiveUp();
    }
}
