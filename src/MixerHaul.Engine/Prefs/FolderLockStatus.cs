namespace MixerHaul.Engine.Prefs;

public enum FolderLockStatus
{
    Held,
    /// <summary>Another running game holds the folder.</summary>
    HeldElsewhere,
    /// <summary>The folder cannot be made or written.</summary>
    Unavailable,
}
