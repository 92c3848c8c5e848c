using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The save file: one JSON object from each key to its value, keys sorted, one key a line, UTF-8. Floats are
/// always written with a decimal point or exponent and integers never are, so the two stay told apart. Reading
/// never throws: a damaged file gives up only the keys that cannot be read, and when the bytes are no longer one
/// JSON object the entries that are still whole are kept (see <see cref="PrefLineSalvage"/>).
/// </summary>
public static class PrefFileFormat
{
    /// <summary>Stands in for a key whose name itself is broken (a lone surrogate, say) in what the player is told.</summary>
    public const string UnreadableKeyName = "a key with a garbled name";

    private static readonly UTF8Encoding Utf8Text = new(encoderShouldEmitUTF8Identifier: false);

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

    public static byte[] WriteBytes(IReadOnlyDictionary<string, PrefValue> values) => Utf8Text.GetBytes(Write(values));

    public static PrefFileContents Read(string text) => Read(Utf8Text.GetBytes(text));

    public static PrefFileContents Read(ReadOnlySpan<byte> bytes)
    {
        bytes = WithoutByteOrderMark(bytes);
        var whole = new PrefSalvage();
        if (TryReadDocument(bytes, whole)) return whole.Contents(damaged: false);
        var byLine = new PrefLineSalvage(new PrefSalvage());
        byLine.Feed(bytes);
        return byLine.Finish();
    }

    /// <summary>
    /// A file far larger than any save, read as <paramref name="scan"/> hands it over: as one JSON object token by
    /// token, or, when it is not one, entry by entry. With <paramref name="knownKeys"/> only those keys are kept.
    /// Such a file always counts as damaged.
    /// </summary>
    public static PrefFileContents ReadLarge(Action<Action<ReadOnlySpan<byte>>> scan, IReadOnlySet<string>? knownKeys)
    {
        var whole = new PrefJsonStream(new PrefSalvage(knownKeys));
        bool start = true;
        scan(chunk =>
        {
            whole.Feed(start ? WithoutByteOrderMark(chunk) : chunk);
            start = false;
        });
        if (whole.Finish() is { } contents) return contents;
        var byLine = new PrefLineSalvage(new PrefSalvage(knownKeys));
        bool first = true;
        scan(chunk =>
        {
            byLine.Feed(first ? WithoutByteOrderMark(chunk) : chunk);
            first = false;
        });
        return byLine.Finish();
    }

    /// <summary>The entries of <paramref name="json"/> in file order, when it is one object: a null name is a garbled one, a null value one that is no number the game writes.</summary>
    internal static bool TryReadEntries(string json, out List<(string? Name, PrefValue? Value)> entries)
    {
        entries = [];
        try
        {
            using var document = JsonDocument.Parse(json);
            return Collect(document, entries);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
    }

    internal static void Apply((string? Name, PrefValue? Value) entry, PrefSalvage salvage)
    {
        if (entry.Name is null) salvage.Drop(UnreadableKeyName);
        else if (entry.Value is { } value) salvage.Keep(entry.Name, value);
        else salvage.Drop(entry.Name);
    }

    /// <summary>The key of a broken "key": value piece, for telling the player what was lost.</summary>
    internal static string NameOf(string piece)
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

    /// <summary>
    /// The whole file as one object. Bytes that are not UTF-8 fail here, so a key with a broken byte is dropped by
    /// name later instead of being read under a changed name.
    /// </summary>
    private static bool TryReadDocument(ReadOnlySpan<byte> bytes, PrefSalvage salvage)
    {
        if (!Utf8.IsValid(bytes)) return false;
        var entries = new List<(string? Name, PrefValue? Value)>();
        try
        {
            using var document = JsonDocument.Parse(bytes.ToArray());
            if (!Collect(document, entries)) return false;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return false;
        }
        foreach (var entry in entries) Apply(entry, salvage);
        return true;
    }

    private static bool Collect(JsonDocument document, List<(string? Name, PrefValue? Value)> entries)
    {
        if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
        foreach (var property in document.RootElement.EnumerateObject())
            entries.Add((TryName(property, out string name) ? name : null, TryValue(property.Value, out var value) ? value : null));
        return true;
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

    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes[3..] : bytes;

    private static string FormatValue(PrefValue value)
    {
        if (!value.IsFloat) return value.IntValue.ToString(CultureInfo.InvariantCulture);
        float f = float.IsFinite(value.FloatValue) ? value.FloatValue : 0f;
        string text = f.ToString("R", CultureInfo.InvariantCulture);
        return text.IndexOfAny(['.', 'e', 'E']) >= 0 ? text : text + ".0";
    }
}
