namespace MixerHaul.Engine.Prefs;

/// <summary>What became of an attempt to read the save file.</summary>
public enum SaveFileStatus
{
    Missing,
    Read,
    /// <summary>A folder, a pipe or a device stands where the file should be.</summary>
    NotAFile,
    NoPermission,
    /// <summary>Far larger than any save the game writes.</summary>
    TooLarge,
    /// <summary>The disk reported an error.</summary>
    Failed,
}
