namespace MixerHaul.Game.Controls;

/// <summary>Where the player's control settings are kept between runs.</summary>
public interface IControlsStore
{
    /// <summary>The saved text, or null when nothing was saved yet or it cannot be read (then <see cref="TakeProblem"/> says why).</summary>
    string? Read();

    /// <summary>Puts the text aside as damaged and says where it was kept, or null when it could not be moved.</summary>
    string? KeepAside();

    /// <summary>Saves the text; never waits for the disk.</summary>
    void Save(string text);

    /// <summary>Waits until the last saved text is on disk, or <paramref name="timeout"/> has passed; false when it is not there yet.</summary>
    bool Flush(TimeSpan timeout);

    /// <summary>A problem met while reading or writing that the player has not been told of yet; taking it clears it.</summary>
    string? TakeProblem();
}
