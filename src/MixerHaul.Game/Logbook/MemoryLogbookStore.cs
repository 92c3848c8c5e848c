using System.Text;

namespace MixerHaul.Game.Logbook;

/// <summary>A logbook kept in memory only: tests, and runs that must not touch the player's files.</summary>
public sealed class MemoryLogbookStore : ILogbookStore
{
    public string? Text { get; set; }

    public byte[]? Read() => Text is null ? null : Encoding.UTF8.GetBytes(Text);

    public string? KeepCopy(byte[] damaged) => null;

    public void Save(string text)
    {
        Text = text;
    }

    public bool Flush(TimeSpan timeout) => true;
}
