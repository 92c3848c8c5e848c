namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The game's saved state: integers and floats under case-sensitive keys. A key never written reads 0,
/// and so does a key read with the other type. A write is seen by every later read at once and outlives the run.
/// </summary>
public interface IPrefStore
{
    int GetInt(string key);
    void SetInt(string key, int value);
    float GetFloat(string key);
    void SetFloat(string key, float value);
}
