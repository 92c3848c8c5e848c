using MixerHaul.Engine.Prefs;

namespace MixerHaul.Game.Logbook;

/// <summary>
/// The logbook file in the save folder, kept by the same save code as the progress beside it: read safely, a copy
/// kept aside when damaged, written atomically in the background, tried again every second after a failed write.
/// Written only while this game may write the folder.
/// </summary>
public static class LogbookFile
{
    public const string FileName = "logbook.json";

    /// <summary>Far beyond any logbook; only this much of a bigger one is read.</summary>
    public const int LargestFile = 256 * 1024;

    /// <param name="tell">Messages for the player, from any thread.</param>
    public static TextSaveFile Open(SaveFolder folder, Action<string> tell)
    {
        string path = Path.Combine(folder.Path, FileName);
        return new TextSaveFile(folder, FileName, LargestFile, tell, new TextFileNotices(
            CannotSave: $"The logbook could not be saved to {path}; the game tries again every second.",
            NotAFile: $"The logbook at {path} is not a file (a folder, a pipe, a device or a link to nothing stands there), so a fresh logbook is kept for this run only.",
            Unreadable: $"The logbook at {path} cannot be read, so it is left as it is and a fresh logbook is kept for this run only.",
            LinkToDamaged: $"The logbook at {path} is a link to a damaged file, which is left as it is: the logbook is kept for this run only.",
            LinkToNotAFile: $"The logbook at {path} is a link to something that is not a file, so it is kept for this run only.",
            LastChangesLost: $"The last logbook entries could not be saved to {path}."));
    }
}
