namespace MixerHaul.Engine.Prefs;

/// <summary>One stored value: an integer or a float, never both.</summary>
public readonly record struct PrefValue(bool IsFloat, int IntValue, float FloatValue)
{
    public static PrefValue Of(int value) => new(false, value, 0f);
    public static PrefValue Of(float value) => new(true, 0, value);
}
