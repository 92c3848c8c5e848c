using System.Text;
using MixerHaul.Engine.Prefs;

namespace MixerHaul.Game.Logbook;

/// <summary>
/// The logbook file in the save folder, kept by the same save code as the progress beside it: read
/// safely, a copy kept aside when damaged, written atomically in the background (texts saved faster than the disk
/// takes them are folded together), tried again every second after a failed write. Written only while this game
/// may write the folder.
/// </summary>
public sealed class LogbookFile : ILogbookStore, IDisposable
{
    public const string FileName = "logbook.json";

    /// <summary>Far beyond any logbook; only this much of a bigger one is read.</summary>
    public const int LargestFile = 256 * 1024;

    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(10);
    private readonly object _gate = new();
    private readonly SaveFolder _folder;
    private readonly SaveFile _file;
    private readonly Action<string> _tell;
    private byte[] _latest = [];
    private bool _readOnly;

    /// <param name="tell">Messages for the player, from any thread.</param>
    public LogbookFile(SaveFolder folder, Action<string> tell)
    {
        _folder = folder;
        _tell = tell;
        _file = new SaveFile(folder, FileName, _gate, () => _latest,
            $"The logbook could not be saved to {Path.Combine(folder.Path, FileName)}; the game tries again every second.");
    }

    public string FilePath => _file.Path;

    public byte[]? Read()
    {
        var read = _file.Read(LargestFile);
        switch (read.Status)
        {
            case SaveFileStatus.Missing:
                return null;
            case SaveFileStatus.Read:
            case SaveFileStatus.TooLarge:
                return read.Bytes;
            case SaveFileStatus.NotAFile:
                return Refuse($"The logbook at {FilePath} is not a file (a folder, a pipe, a device or a link to nothing stands there), so a fresh logbook is kept for this run only.");
            default:
                return Refuse($"The logbook at {FilePath} cannot be read, so it is left as it is and a fresh logbook is kept for this run only.");
        }
    }

    public string? KeepCopy(byte[] damaged)
    {
        if (_readOnly || _folder.Status != FolderLockStatus.Held || !_folder.MayWrite) return null;
        try
        {
            if (_file.WriteTarget() != FilePath)
            {
                Refuse($"The logbook at {FilePath} is a link to a damaged file, which is left as it is: the logbook is kept for this run only.");
                return null;
            }
            return _file.KeepCopy(damaged);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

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

    public bool Flush(TimeSpan timeout) => !_file.IsWriting || _file.Flush(timeout);

    public void Dispose()
    {
        if (!_file.Stop(ShutdownWait)) _folder.Log.Write($"The last logbook entries could not be saved to {FilePath}.");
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
            Refuse($"The logbook at {FilePath} is a link to something that is not a file, so it is kept for this run only.");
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
