namespace MixerHaul.Engine.Prefs;

/// <summary>
/// One file in the save folder: read safely at the start, a size-capped copy kept aside when it is damaged, and
/// written atomically by a background writer whenever its owner says it changed. A file that is a link to a
/// regular file elsewhere stays a link: the writes go to the file it leads to, replaced beside it.
/// </summary>
public sealed class SaveFile
{
    private readonly SaveFolder _folder;
    private readonly object _gate;
    private readonly Func<byte[]> _capture;
    private readonly string _failureNotice;
    private BackgroundWriter? _writer;
    private string? _target;
    private string? _shownNotice;

    /// <param name="capture">The file's contents as they are now; called under <paramref name="gate"/>, which the owner holds while it changes them.</param>
    /// <param name="failureNotice">What the player is told when a write fails (once, until a write succeeds again).</param>
    public SaveFile(SaveFolder folder, string fileName, object gate, Func<byte[]> capture, string failureNotice)
    {
        _folder = folder;
        Path = System.IO.Path.Combine(folder.Path, fileName);
        _gate = gate;
        _capture = capture;
        _failureNotice = failureNotice;
    }

    public string Path { get; }

    /// <summary>True while a writer runs and its last write did not fail.</summary>
    public bool IsSaving => _writer is { Failing: false };

    public bool IsWriting => _writer is not null;

    public SaveFileRead Read(int maxBytes) => _folder.Disk.Read(Path, maxBytes);

    /// <summary>Hands the whole file over piece by piece; see <see cref="ISaveDisk.Scan"/>.</summary>
    public void Scan(Action<ReadOnlySpan<byte>> chunk) => _folder.Disk.Scan(Path, chunk);

    /// <summary>Where the writes go: the file itself or, for a link, the file it leads to.</summary>
    /// <exception cref="NotAFileException">The link leads to something other than a regular file.</exception>
    public string WriteTarget() => _target ?? _folder.Disk.WriteTarget(Path);

    /// <exception cref="IOException">No copy could be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public string KeepCopy(ReadOnlySpan<byte> damaged) => _folder.Disk.KeepCopy(Path, damaged);

    /// <summary>Starts the writer, when the folder may be written at all.</summary>
    /// <exception cref="NotAFileException">The file has become a link to something other than a regular file.</exception>
    public void StartWriting()
    {
        if (_writer is not null || !_folder.MayWrite) return;
        // Resolved once: a link changed behind the game's back later on is not followed.
        _target = _folder.Disk.WriteTarget(Path);
        _writer = new BackgroundWriter("Save writer " + System.IO.Path.GetFileName(Path), _gate, _capture, Write, Failed, Wrote);
    }

    /// <summary>The contents changed; the caller holds the gate.</summary>
    public void Changed() => _writer?.Changed();

    /// <summary>Waits until every change so far has been tried on disk, at most <paramref name="timeout"/>; true when the file holds it.</summary>
    public bool Flush(TimeSpan timeout) => _writer?.Flush(timeout) ?? false;

    /// <summary>Writes what is pending (waiting at most <paramref name="timeout"/>) and ends the writer; true when it was written.</summary>
    public bool Stop(TimeSpan timeout)
    {
        var writer = _writer;
        _writer = null;
        return writer?.Stop(timeout) ?? true;
    }

    private void Write(byte[] contents)
    {
        _folder.EnsureClaimed();
        _folder.Disk.WriteAtomically(_target!, contents);
    }

    private void Failed(Exception failure)
    {
        // The folder has already said it cannot be written.
        if (failure is SaveFolderUnavailableException) return;
        lock (_gate)
        {
            if (_shownNotice is not null) return;
            _shownNotice = _failureNotice;
        }
        _folder.Log.Write($"Saving to {Path} failed: {failure.Message}");
        _folder.Tell(_failureNotice);
    }

    private void Wrote()
    {
        string? shown;
        lock (_gate)
        {
            shown = _shownNotice;
            _shownNotice = null;
        }
        _folder.Withdraw(ref shown);
    }
}
