using System.Text;

namespace MixerHaul.Engine.Prefs;

/// <summary>A saved text file kept in memory only: for tests and for a game whose saves are in memory.</summary>
public sealed class MemoryTextStore : ITextStore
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
