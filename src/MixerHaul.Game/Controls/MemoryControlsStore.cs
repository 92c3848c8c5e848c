namespace MixerHaul.Game.Controls;

/// <summary>Control settings kept in memory only: tests, and runs that must not touch the player's files.</summary>
public sealed class MemoryControlsStore : IControlsStore
{
    public string? Text { get; set; }

    public string? Read() => Text;

    public string? KeepAside()
    {
        Text = null;
        return null;
    }

    public void Save(string text)
    {
        Text = text;
    }

    public bool Flush(TimeSpan timeout) => true;

    public string? TakeProblem() => null;
}
