namespace MixerHaul.Engine.Prefs;

/// <summary>The claim on a save folder: while <see cref="Handle"/> stays open, no other game writes there.</summary>
public sealed record FolderLock(FolderLockStatus Status, IDisposable? Handle = null)
{
    public static FolderLock Of(FolderLockStatus status) => new(status);
}
