using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The save file: one JSON object from each key to its value, keys sorted. Floats are always written with a
/// decimal point or exponent and integers never are, so the two stay told apart.
/// </summary>
public static class PrefFileFormat
{
    public static string Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var text = new StringBuilder("{\n");
        bool first = true;
        foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            if (!first) text.Append(",\n");
            first = false;
            text.Append("  ").Append(JsonSerializer.Serialize(key)).Append(": ").Append(FormatValue(values[key]));
        }
        return text.Append("\n}\n").ToString();
    }

    /// <exception cref="FormatException">The text is not a save file.</exception>
    public static Dictionary<string, PrefValue> Read(string json)
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("The save file is not a JSON object.");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.Number)
                    throw new FormatException($"The value of \"{property.Name}\" is not a number.");
                string raw = property.Value.GetRawText();
                bool isFloat = raw.IndexOfAny(['.', 'e', 'E']) >= 0;
                if (isFloat)
                    result[property.Name] = PrefValue.Of(float.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture));
                else if (property.Value.TryGetInt32(out int value))
                    result[property.Name] = PrefValue.Of(value);
                else
                    throw new FormatException($"The value of \"{property.Name}\" is out of range.");
            }
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        return result;
    }

    private static string FormatValue(PrefValue value)
    {
        if (!value.IsFloat) return value.IntValue.ToString(CultureInfo.InvariantCulture);
        float f = float.IsFinite(value.FloatValue) ? value.FloatValue : 0f;
        string text = f.ToString("R", CultureInfo.InvariantCulture);
        return text.IndexOfAny(['.', 'e', 'E']) >= 0 ? text : text + ".0";
    }
}
