namespace MixerHaul.Engine.Prefs;

/// <summary>What became of an attempt to read a save file.</summary>
public enum SaveFileStatus
{
    Missing,
    Read,
    /// <summary>A folder, a pipe, a device or a link to nothing stands where the file should be.</summary>
    NotAFile,
    NoPermission,
    /// <summary>Far larger than any save the game writes: only its first part was read.</summary>
    TooLarge,
    /// <summary>The disk reported an error.</summary>
    Failed,
}
