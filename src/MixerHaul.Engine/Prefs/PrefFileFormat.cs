using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The save file: one JSON object from each key to its value, keys sorted, one key a line. Floats are always
/// written with a decimal point or exponent and integers never are, so the two stay told apart. Reading never
/// throws: a damaged file gives up only the keys that cannot be read, and when the text is no longer one JSON
/// object the lines that still are whole entries are kept.
/// </summary>
public static class PrefFileFormat
{
    /// <summary>Stands in for a key whose name itself is broken (a lone surrogate, say) in what the player is told.</summary>
    public const string UnreadableKeyName = "a key with a garbled name";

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

    public static PrefFileContents Read(string text)
    {
        var whole = new PrefSalvage();
        if (TryReadObject(text, whole)) return whole.Contents(damaged: false);
        var byLine = new PrefSalvage();
        foreach (string line in text.Split('\n')) ReadLine(line, byLine);
        return byLine.Contents(damaged: true);
    }

    /// <summary>One line of a file that is no longer a JSON object: the entry on it, or, failing that, each comma-separated piece.</summary>
    private static void ReadLine(string line, PrefSalvage salvage)
    {
        string entry = line.Trim().TrimStart('{').TrimEnd('}').Trim().TrimEnd(',').Trim();
        if (entry.Length == 0) return;
        if (TryReadObject("{" + entry + "}", salvage)) return;
        foreach (string piece in entry.Split(','))
        {
            string part = piece.Trim();
            if (part.Length == 0 || TryReadObject("{" + part + "}", salvage)) continue;
            salvage.Drop(NameOf(part));
        }
    }

    /// <summary>Reads <paramref name="json"/> as an object into <paramref name="salvage"/>; false, adding nothing, when it is not one.</summary>
    private static bool TryReadObject(string json, PrefSalvage salvage)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!TryName(property, out string name)) salvage.Drop(UnreadableKeyName);
                else if (TryValue(property.Value, out var value)) salvage.Keep(name, value);
                else salvage.Drop(name);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TryName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryValue(JsonElement element, out PrefValue value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Number) return false;
        string raw = element.GetRawText();
        if (raw.IndexOfAny(['.', 'e', 'E']) < 0)
        {
            if (!element.TryGetInt32(out int whole)) return false;
            value = PrefValue.Of(whole);
            return true;
        }
        // float.Parse turns numbers beyond the 32-bit range into infinity, which is not a value the game wrote.
        if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f)) return false;
        value = PrefValue.Of(f);
        return true;
    }

    /// <summary>The key of a broken "key": value piece, for telling the player what was lost.</summary>
    private static string NameOf(string piece)
    {
        int open = piece.IndexOf('"');
        int close = open < 0 ? -1 : piece.IndexOf('"', open + 1);
        if (close < 0) return UnreadableKeyName;
        try
        {
            return JsonSerializer.Deserialize<string>(piece[open..(close + 1)]) ?? UnreadableKeyName;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return UnreadableKeyName;
        }
    }

    private static string FormatValue(PrefValue value)
    {
        if (!value.IsFloat) return value.IntValue.ToString(CultureInfo.InvariantCulture);
        float f = float.IsFinite(value.FloatValue) ? value.FloatValue : 0f;
        string text = f.ToString("R", CultureInfo.InvariantCulture);
        return text.IndexOfAny(['.', 'e', 'E']) >= 0 ? text : text + ".0";
    }
}
