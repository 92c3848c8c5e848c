using MixerHaul.Engine.Prefs;

namespace MixerHaul.Game.Logbook;

/// <summary>
/// The logbook file in the save folder, kept by the same save code as the progress beside it: read safely, a copy
/// kept aside when damaged, written atomically in the background, tried again every second after a failed write.
/// Written only while this game may write the folder.
/// </summary>
public sealed class LogbookFile : ILogbookStore, IDisposable
{
    public const string FileName = "logbook.json";

    /// <summary>Far beyond any logbook; only this much of a bigger one is read.</summary>
    public const int LargestFile = 256 * 1024;

    private readonly TextSaveFile _file;

    /// <param name="tell">Messages for the player, from any thread.</param>
    public LogbookFile(SaveFolder folder, Action<string> tell)
    {
        string path = Path.Combine(folder.Path, FileName);
        _file = new TextSaveFile(folder, FileName, LargestFile, tell, new TextFileNotices(
            CannotSave: $"The logbook could not be saved to {path}; the game tries again every second.",
            NotAFile: $"The logbook at {path} is not a file (a folder, a pipe, a device or a link to nothing stands there), so a fresh logbook is kept for this run only.",
            Unreadable: $"The logbook at {path} cannot be read, so it is left as it is and a fresh logbook is kept for this run only.",
            LinkToDamaged: $"The logbook at {path} is a link to a damaged file, which is left as it is: the logbook is kept for this run only.",
            LinkToNotAFile: $"The logbook at {path} is a link to something that is not a file, so it is kept for this run only.",
            LastChangesLost: $"The last logbook entries could not be saved to {path}."));
    }

    public string FilePath => _file.Path;

    public byte[]? Read() => _file.Read();

    public string? KeepCopy(byte[] damaged) => _file.KeepCopy(damaged);

    public void Save(string text) => _file.Save(text);

    public bool Flush(TimeSpan timeout) => _file.Flush(timeout);

    public void Dispose() => _file.Dispose();
}
