namespace MixerHaul.Engine.Prefs;

/// <summary>Where a saved text file of the game (the control settings, the logbook) is read from and written to.</summary>
public interface ITextStore
{
    /// <summary>The file's bytes as they were found, or null when there is none (or none that may be read).</summary>
    byte[]? Read();

    /// <summary>Keeps a damaged file's bytes aside; the copy's path, or null when none could be made.</summary>
    string? KeepCopy(byte[] damaged);

    void Save(string text);

    /// <summary>Waits until the last saved text is on disk, or <paramref name="timeout"/> has passed; false when it is not there yet.</summary>
    bool Flush(TimeSpan timeout);
}
