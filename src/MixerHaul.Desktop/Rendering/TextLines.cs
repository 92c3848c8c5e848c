namespace MixerHaul.Desktop.Rendering;

/// <summary>Multi-line texts split at '\n', kept per text so labels do not split (and allocate) every frame.</summary>
internal sealed class TextLines
{
    private const int MaxEntries = 256;
    private readonly Dictionary<string, string[]> _lines = new();

    public string[] Of(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        if (_lines.Count >= MaxEntries) _lines.Clear();
        lines = text.Split('\n');
        _lines.Add(text, lines);
        return lines;
    }
}
