using System.Text;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// A settings-like text file in the save folder beside the progress, kept by the same save code: read safely, a
/// copy kept aside when damaged, written atomically in the background (texts saved faster than the disk takes them
/// are folded together), tried again every second after a failed write. Written only while this game may write
/// the folder; once it cannot be read or written safely, it is left alone for the rest of the run.
/// </summary>
public sealed class TextSaveFile : ITextStore, IDisposable
{
    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(10);
    private readonly object _gate = new();
    private readonly SaveFolder _folder;
    private readonly SaveFile _file;
    private readonly int _largestFile;
    private readonly Action<string> _tell;
    private readonly TextFileNotices _notices;
    private byte[] _latest = [];
    private bool _readOnly;

    /// <param name="largestFile">Far beyond any such file; only this much of a bigger one is read.</param>
    /// <param name="tell">Messages for the player, from any thread.</param>
    public TextSaveFile(SaveFolder folder, string fileName, int largestFile, Action<string> tell, TextFileNotices notices)
    {
        _folder = folder;
        _largestFile = largestFile;
        _tell = tell;
        _notices = notices;
        _file = new SaveFile(folder, fileName, _gate, () => _latest, notices.CannotSave);
    }

    public string Path => _file.Path;

    /// <summary>The saved bytes, or null when nothing was saved yet or they cannot be read (the player is told why).</summary>
    public byte[]? Read()
    {
        var read = _file.Read(_largestFile);
        switch (read.Status)
        {
            case SaveFileStatus.Missing:
                return null;
            case SaveFileStatus.Read:
            case SaveFileStatus.TooLarge:
                return read.Bytes;
            case SaveFileStatus.NotAFile:
                return Refuse(_notices.NotAFile);
            default:
                return Refuse(_notices.Unreadable);
        }
    }

    /// <summary>Keeps a copy of a damaged file's bytes beside it and says where, or null when no copy was made.</summary>
    public string? KeepCopy(byte[] damaged)
    {
        if (_readOnly || _folder.Status != FolderLockStatus.Held || !_folder.MayWrite) return null;
        try
        {
            if (_file.WriteTarget() != Path)
            {
                Refuse(_notices.LinkToDamaged);
                return null;
            }
            return _file.KeepCopy(damaged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Saves the text; never waits for the disk.</summary>
    public void Save(string text)
    {
        lock (_gate)
        {
            if (_readOnly) return;
            _latest = Encoding.UTF8.GetBytes(text);
            if (!_file.IsWriting && !TryStartWriting()) return;
            _file.Changed();
        }
    }

    /// <summary>Waits at most <paramref name="timeout"/> for the last saved text to reach the disk; false when it did not.</summary>
    public bool Flush(TimeSpan timeout) => !_file.IsWriting || _file.Flush(timeout);

    public void Dispose()
    {
        if (!_file.Stop(ShutdownWait)) _folder.Log.Write(_notices.LastChangesLost);
    }

    private bool TryStartWriting()
    {
        try
        {
            _file.StartWriting();
            return _file.IsWriting;
        }
        catch (NotAFileException)
        {
            Refuse(_notices.LinkToNotAFile);
            return false;
        }
    }

    private byte[]? Refuse(string problem)
    {
        lock (_gate) _readOnly = true;
        _tell(problem);
        return null;
    }
}
