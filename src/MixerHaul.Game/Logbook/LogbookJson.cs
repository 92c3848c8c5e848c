using System.Globalization;
using System.Text;
using System.Text.Json;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Logbook;

/// <summary>
/// The logbook file's text: one object per kind of count, each entry a site, job, truck or reason by its number or
/// name. Reading keeps every entry that is whole and reads well, even from a damaged file; the rest start from zero.
/// </summary>
public static class LogbookJson
{
    /// <summary>Far beyond what a player can drive or earn; anything bigger was not written by the game.</summary>
    private const double Largest = 1e15;

    public static string Write(LogbookRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            WriteCounts(json, "deliveries", record.Deliveries);
            WriteCounts(json, "patientJobs", record.PatientJobs);
            WriteNumbers(json, "bestSeconds", record.BestSeconds, 2);
            WriteNumbers(json, "metresByTruck", record.Metres, 1);
            json.WriteNumber("fuelUsed", Math.Round(record.FuelUsed, 3));
            json.WriteStartObject("money");
            foreach (var reason in Enum.GetValues<CashReason>()) json.WriteNumber(reason.ToString(), record.Money[(int)reason]);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads the file's <paramref name="bytes"/> into <paramref name="record"/>, which starts empty: every entry that is
    /// whole and reads well is kept, the rest stay at zero and are named.
    /// </summary>
    public static LogbookReadResult Read(ReadOnlySpan<byte> bytes, LogbookRecord record)
    {
        var salvage = JsonSalvage.Read(bytes);
        var dropped = new List<string>(salvage.Lost);
        int kept = 0;
        using var document = JsonDocument.Parse(salvage.Entries.ToJsonString());
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (ReadEntry(property.Name, property.Value, record, dropped)) kept++;
            else dropped.Add(property.Name);
        }
        return new LogbookReadResult(salvage.Damaged || dropped.Count > 0, kept, dropped);
    }

    private static bool ReadEntry(string name, JsonElement value, LogbookRecord record, List<string> dropped)
    {
        switch (name)
        {
            case "deliveries" when value.ValueKind == JsonValueKind.Object:
                ReadNumbered(name, value, dropped, (k, n) => Whole(n) && Put(record.Deliveries, k, (int)n));
                return true;
            case "patientJobs" when value.ValueKind == JsonValueKind.Object:
                ReadNumbered(name, value, dropped, (k, n) => Whole(n) && Put(record.PatientJobs, k, (int)n));
                return true;
            case "bestSeconds" when value.ValueKind == JsonValueKind.Object:
                ReadNumbered(name, value, dropped, (k, n) => Put(record.BestSeconds, k, n));
                return true;
            case "metresByTruck" when value.ValueKind == JsonValueKind.Object:
                ReadNumbered(name, value, dropped, (k, n) => Put(record.Metres, k, n));
                return true;
            case "fuelUsed" when Amount(value) is { } fuel:
                record.FuelUsed = fuel;
                return true;
            case "money" when value.ValueKind == JsonValueKind.Object:
                foreach (var entry in value.EnumerateObject())
                {
                    if (TryReason(entry.Name, out var reason) && Amount(entry.Value) is { } amount && amount == Math.Floor(amount))
                        record.Money[(int)reason] = (long)amount;
                    else dropped.Add(name + " " + entry.Name);
                }
                return true;
            default:
                return false;
        }
    }

    /// <summary>Entries named by a number 1, 2, ...; one whose name or value does not fit is named and dropped alone.</summary>
    private static void ReadNumbered(string name, JsonElement value, List<string> dropped, Func<int, double, bool> put)
    {
        foreach (var entry in value.EnumerateObject())
        {
            bool read = int.TryParse(entry.Name, NumberStyles.None, CultureInfo.InvariantCulture, out int k)
                && Amount(entry.Value) is { } n && put(k, n);
            if (!read) dropped.Add(name + " " + entry.Name);
        }
    }

    private static bool Put<T>(T[] counts, int k, T value)
    {
        if (k < 1 || k >= counts.Length) return false;
        counts[k] = value;
        return true;
    }

    private static bool Whole(double n) => n == Math.Floor(n) && n <= int.MaxValue;

    private static double? Amount(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double d) && double.IsFinite(d) && d is >= 0 and <= Largest ? d : null;

    /// <summary>Only the enum's names: no numbers, no flag lists.</summary>
    private static bool TryReason(string name, out CashReason reason)
    {
        reason = default;
        return name.Length > 0 && char.IsLetter(name[0]) && !name.Contains(',', StringComparison.Ordinal) && Enum.TryParse(name, out reason);
    }

    private static void WriteCounts(Utf8JsonWriter json, string name, int[] counts)
    {
        json.WriteStartObject(name);
        for (int k = 1; k < counts.Length; k++) json.WriteNumber(k.ToString(CultureInfo.InvariantCulture), counts[k]);
        json.WriteEndObject();
    }

    private static void WriteNumbers(Utf8JsonWriter json, string name, double[] numbers, int decimals)
    {
        json.WriteStartObject(name);
        for (int k = 1; k < numbers.Length; k++) json.WriteNumber(k.ToString(CultureInfo.InvariantCulture), Math.Round(numbers[k], decimals));
        json.WriteEndObject();
    }
}
