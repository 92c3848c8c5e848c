namespace MixerHaul.Engine.Prefs;

/// <summary>A store that lives in memory only, for tests and as the fallback when nothing can be saved.</summary>
public sealed class MemoryPrefStore : IPrefStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && !v.IsFloat ? v.IntValue : 0;

    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.IsFloat ? v.FloatValue : 0f;

    public void SetInt(string key, int value) => _values[key] = PrefValue.Of(value);

    public void SetFloat(string key, float value) => _values[key] = PrefValue.Of(value);

    internal void Load(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        foreach (var pair in values) _values[pair.Key] = pair.Value;
    }
}
