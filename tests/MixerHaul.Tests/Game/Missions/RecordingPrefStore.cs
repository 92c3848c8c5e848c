using MixerHaul.Engine.Prefs;

namespace MixerHaul.Tests.Game.Missions;

/// <summary>A memory store that remembers every integer write in order.</summary>
public sealed class RecordingPrefStore : IPrefStore
{
    private readonly MemoryPrefStore _inner = new();

    /// <param name="saved">values already on disk before the scene starts; they are not writes</param>
    public RecordingPrefStore(params (string Key, int Value)[] saved)
    {
        foreach (var (key, value) in saved) _inner.SetInt(key, value);
    }

    public List<(string Key, int Value)> Writes { get; } = new();

    public int GetInt(string key) => _inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        _inner.SetInt(key, value);
    }

    public float GetFloat(string key) => _inner.GetFloat(key);

    public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
}
