namespace MixerHaul.Game.Logbook;

/// <summary>Where the player's logbook is kept between runs.</summary>
public interface ILogbookStore
{
    /// <summary>The saved bytes, or null when nothing was saved yet or they cannot be read (the store tells the player why).</summary>
    byte[]? Read();

    /// <summary>Keeps a copy of a damaged file's bytes beside it and says where, or null when no copy was made.</summary>
    string? KeepCopy(byte[] damaged);

    /// <summary>Saves the text; never waits for the disk.</summary>
    void Save(string text);

    /// <summary>Waits at most <paramref name="timeout"/> for the last saved text to reach the disk; false when it did not.</summary>
    bool Flush(TimeSpan timeout);
}
