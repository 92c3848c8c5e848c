namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The values read so far from a save file and the keys given up; a key met twice keeps its first value. With
/// <c>knownKeys</c> (for a file far larger than any save) only those keys are kept.
/// </summary>
internal sealed class PrefSalvage
{
    /// <summary>Keys kept from a file of unknown keys, and dropped keys remembered by name, at most.</summary>
    private const int MostKeys = 4096;
    private const int MostNamed = 100;

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _dropped = new();
    private readonly HashSet<string> _droppedNames = new(StringComparer.Ordinal);
    private readonly IReadOnlySet<string>? _knownKeys;
    private int _droppedUnnamed;
    private bool _repeated;

    public PrefSalvage(IReadOnlySet<string>? knownKeys = null) => _knownKeys = knownKeys;

    public void Keep(string name, PrefValue value)
    {
        if (_knownKeys is null ? _values.Count >= MostKeys && !_values.ContainsKey(name) : !_knownKeys.Contains(name))
        {
            Drop(name);
            return;
        }
        if (!_values.TryAdd(name, value)) _repeated = true;
    }

    public void Drop(string name)
    {
        if (_droppedNames.Contains(name)) return;
        if (_droppedNames.Count >= MostNamed)
        {
            _droppedUnnamed++;
            return;
        }
        _droppedNames.Add(name);
        _dropped.Add(name);
    }

    public PrefFileContents Contents(bool damaged)
    {
        _dropped.RemoveAll(_values.ContainsKey);
        int count = _dropped.Count + _droppedUnnamed;
        return new PrefFileContents(_values, _dropped, damaged || _repeated || count > 0, count);
    }
}
