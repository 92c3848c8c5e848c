namespace MixerHaul.Engine.Prefs;

/// <summary>The values read so far from a save file and the keys given up; a key met twice keeps its first value.</summary>
internal sealed class PrefSalvage
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _dropped = new();
    private readonly HashSet<string> _droppedNames = new(StringComparer.Ordinal);
    private bool _repeated;

    public void Keep(string name, PrefValue value)
    {
        if (!_values.TryAdd(name, value)) _repeated = true;
    }

    public void Drop(string name)
    {
        if (_droppedNames.Add(name)) _dropped.Add(name);
    }

    public PrefFileContents Contents(bool damaged)
    {
        _dropped.RemoveAll(_values.ContainsKey);
        return new PrefFileContents(_values, _dropped, damaged || _repeated || _dropped.Count > 0);
    }
}
