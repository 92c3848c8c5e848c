using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The folder the saves live in, claimed by one running game while it saves there. A folder that cannot be made or
/// written is claimed again before each write (the writers retry every second while they have something to save),
/// so saving starts once it becomes writable and the notice about it goes; a folder another game holds, or one
/// this game gave up on, is never written.
/// </summary>
public sealed class SaveFolder : IDisposable
{
    private readonly object _gate = new();
    private readonly ISaveDisk _disk;
    private readonly Action<string> _tell;
    private readonly Action<string> _withdraw;
    private IDisposable? _lock;
    private string? _shownNotice;
    private bool _givenUp;

    public SaveFolder(string path, ISaveDisk disk, Action<string> tell, Action<string> withdraw, ILog log)
    {
        Path = path;
        Log = log;
        _disk = disk;
        _tell = tell;
        _withdraw = withdraw;
    }

    public string Path { get; }

    /// <summary>Where the details of a failed read or write go; the player hears only what it means for the save.</summary>
    public ILog Log { get; }
    internal ISaveDisk Disk => _disk;
    public FolderLockStatus Status { get; private set; } = FolderLockStatus.Unavailable;

    /// <summary>False once the folder will never be written by this game: another game holds it, or this one gave up.</summary>
    public bool MayWrite
    {
        get
        {
            lock (_gate) return !_givenUp && Status != FolderLockStatus.HeldElsewhere;
        }
    }

    /// <summary>Takes the folder if it is not held yet and says how it stands; the player hears of a change.</summary>
    public FolderLockStatus Claim()
    {
        lock (_gate)
        {
            if (_lock is not null || _givenUp || Status == FolderLockStatus.HeldElsewhere) return Status;
            var claim = _disk.Lock(Path);
            Status = claim.Status;
            _lock = claim.Handle;
            if (Status == FolderLockStatus.HeldElsewhere) _tell(SaveMessages.AnotherGameRunning(Path));
            else if (Status == FolderLockStatus.Unavailable && _shownNotice is null) _tell(_shownNotice = SaveMessages.FolderNotWritable(Path));
            else if (Status == FolderLockStatus.Held && _shownNotice is not null) Withdraw(ref _shownNotice);
            return Status;
        }
    }

    /// <summary>Called before each write.</summary>
    /// <exception cref="SaveFolderUnavailableException">The folder cannot be written now (the player has been told).</exception>
    public void EnsureClaimed()
    {
        if (Claim() != FolderLockStatus.Held) throw new SaveFolderUnavailableException(Path);
    }

    /// <summary>Lets go of the folder for good: this game will not write there.</summary>
    public void GiveUp()
    {
        lock (_gate)
        {
            _givenUp = true;
            _lock?.Dispose();
            _lock = null;
        }
    }

    internal void Tell(string message) => _tell(message);

    internal void Withdraw(ref string? message)
    {
        if (message is null) return;
        _withdraw(message);
        message = null;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _givenUp = true;
            _lock?.Dispose();
            _lock = null;
        }
    }
}
