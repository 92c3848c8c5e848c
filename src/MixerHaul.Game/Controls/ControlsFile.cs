using MixerHaul.Engine.Prefs;

namespace MixerHaul.Game.Controls;

/// <summary>
/// The control settings file in the save folder, kept by the same save code as the progress beside it: read
/// safely, a copy kept aside when damaged, written atomically in the background, tried again every second after a
/// failed write. Written only while this game may write the folder.
/// </summary>
public static class ControlsFile
{
    public const string FileName = "controls.json";

    /// <summary>Far beyond any settings file; only this much of a bigger one is read.</summary>
    public const int LargestFile = 256 * 1024;

    /// <param name="tell">Messages for the player, from any thread.</param>
    public static TextSaveFile Open(SaveFolder folder, Action<string> tell)
    {
        string path = Path.Combine(folder.Path, FileName);
        return new TextSaveFile(folder, FileName, LargestFile, tell, new TextFileNotices(
            CannotSave: $"The control settings could not be saved to {path}; the game tries again every second.",
            NotAFile: $"The control settings at {path} are not a file (a folder, a pipe, a device or a link to nothing stands there), so the default controls are in use and changes to them will not be saved.",
            Unreadable: $"The control settings at {path} cannot be read, so the default controls are in use and the file is left as it is: changes to them will not be saved.",
            LinkToDamaged: $"The control settings at {path} are a link to a damaged file, which is left as it is: changes to the controls will not be saved.",
            LinkToNotAFile: $"The control settings at {path} are a link to something that is not a file, so changes to them will not be saved.",
            LastChangesLost: $"The last control changes could not be saved to {path}."));
    }
}
