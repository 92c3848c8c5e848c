/*
 * Damages a well-formed save in six ways, thousands of times, and checks what the store makes of
 * each result. The test writes PlayedSave, EntriesOf finds the span of each entry, Damage alters
 * the text and lists the entries it left alone, and Check loads the result from a scripted disk
 * and returns a failure text or null. Spans count characters while damage counts bytes; the two
 * agree only while the written save is pure ASCII, so keys in PlayedSave must stay ASCII.
 */
using System.Globalization;
using System.Text;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;

namespace MixerHaul.Tests.Engine.Prefs;

/// <summary>
/// Thousands of damaged copies of a player's save, loaded the way the game loads them: none may throw, and every
/// entry the damage did not touch must come back with its value.
/// </summary>
public sealed class SaveFileFuzzTests
{
    /// <summary>
    /// Spread over seven slots this gives about 428 runs each; bit flips hold two of the slots and
    /// so get twice as many.
    /// </summary>
    private const int Mutations = 3000;

    /// <summary>
    /// An absent key reads 0, so only entries with a nonzero value can reveal a loss. The floats
    /// 2.75 and 6.125 are exact in binary, which suits the comparison by equality in Check.
    /// </summary>
    private static readonly Dictionary<string, PrefValue> PlayedSave = new()
    {
        ["Cash"] = PrefValue.Of(12450), ["freecash"] = PrefValue.Of(1), ["carsel"] = PrefValue.Of(3),
        ["locked2"] = PrefValue.Of(1), ["locked3"] = PrefValue.Of(1), ["locked4"] = PrefValue.Of(0), ["locked5"] = PrefValue.Of(0),
        ["CarColor1"] = PrefValue.Of(6), ["CarColor2"] = PrefValue.Of(0), ["CarColor3"] = PrefValue.Of(3), ["CarColor4"] = PrefValue.Of(0), ["CarColor5"] = PrefValue.Of(0),
        ["Mixer1Color"] = PrefValue.Of(2), ["Mixer2Color"] = PrefValue.Of(0), ["Mixer3Color"] = PrefValue.Of(8), ["Mixer4Color"] = PrefValue.Of(0), ["Mixer5Color"] = PrefValue.Of(0),
        ["mission"] = PrefValue.Of(0), ["tut"] = PrefValue.Of(1), ["gpsbackbase"] = PrefValue.Of(1), ["season"] = PrefValue.Of(2),
        ["unlockwinter"] = PrefValue.Of(1), ["cam"] = PrefValue.Of(2), ["controls"] = PrefValue.Of(1), ["graphics"] = PrefValue.Of(3),
        ["firstsensgyro"] = PrefValue.Of(1), ["gyrosensivity"] = PrefValue.Of(2.75f), ["firstsensbut"] = PrefValue.Of(1), ["buttonsensivity"] = PrefValue.Of(6.125f),
    };

    /// <summary>
    /// Each of these must make its key read 0 through both getters: numbers out of range (3.5e38 is
    /// just past the largest float), other types, and spellings that JSON does not allow. A value
    /// the reader accepts does not belong here.
    /// </summary>
    private static readonly string[] BadValues =
    [
        "1e39", "-1e39", "3.5e38", "1e400", "2147483648", "-2147483649", "123456789012345678901234567890", "NaN", "Infinity", "-Infinity",
        "\"5000\"", "\"\\uD800\"", "true", "null", "{}", "[]", "{\"a\": [1, {\"b\": 2}]}", "0x10", "--1", "1.", ".5", "+3",
    ];

    /// <summary>One line of the saved file: where it stands, its key and value as the file holds them.</summary>
    private sealed record Entry(int Start, int End, string Key, PrefValue Value);

    /// <summary>A damaged file and the entries the damage left whole; <see cref="Spoiled"/> names a key that must read 0.</summary>
    private sealed record DamagedSave(string Text, IReadOnlyList<Entry> Untouched, string? Spoiled = null);

    [Fact]
    public void No_damage_to_a_save_throws_or_costs_an_entry_it_did_not_touch()
    {
        string original = PrefFileFormat.Write(PlayedSave);
        var entries = EntriesOf(original);
        // Guards the parser below: an entry it missed would silently go unchecked in every run.
        Assert.Equal(PlayedSave.Count, entries.Count);
        // The fixed seed repeats the same damage on every run, so a failure can be reproduced.
        var random = new Random(20261224);
        var failures = new List<string>();
        for (int i = 0; i < Mutations; i++)
        {
            var damage = Damage(original, entries, random, i % 7);
            string? failure = Check(damage);
            if (failure is not null) failures.Add(failure);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(5)));
    }

    /// <summary>
    /// Returns null when the load went well, otherwise a line for the report, so one bad case does
    /// not hide the others.
    /// </summary>
    private static string? Check(DamagedSave damage)
    {
        var told = new List<string>();
        using var disk = ScriptedSaveDisk.Holding(damage.Text);
        FilePrefStore store;
        try
        {
            store = FilePrefStore.Open("/nowhere", told.Add, new MemoryLog(), disk);
        }
        catch (Exception e)
        {
            return $"{e.GetType().Name} on {Show(damage.Text)}";
        }
        using (store)
        {
            foreach (var entry in damage.Untouched)
            {
                // A flipped bit can turn one key into another: the characters 2 and 3 differ in
                // one bit, so locked2 may become a second locked3. Which of the two values wins is
                // not judged here.
                if (Occurrences(damage.Text, "\"" + entry.Key + "\"") > 1) continue;
                bool kept = entry.Value.IsFloat ? store.GetFloat(entry.Key) == entry.Value.FloatValue : store.GetInt(entry.Key) == entry.Value.IntValue;
                if (!kept) return $"{entry.Key} lost from {Show(damage.Text)}";
            }
            if (damage.Spoiled is { } spoiled && (store.GetInt(spoiled) != 0 || store.GetFloat(spoiled) != 0f))
                return $"the bad value of {spoiled} was kept from {Show(damage.Text)}";
            // Damage can still leave a valid file, such as one digit changed into another, and
            // that needs no notice. Only a text the format itself calls damaged must have been
            // reported.
            if (damage.Text != PrefFileFormat.Write(PlayedSave) && told.Count == 0 && PrefFileFormat.Read(damage.Text).Damaged)
                return $"nobody was told about {Show(damage.Text)}";
        }
        return null;
    }

    /// <summary>
    /// Slots 0 and 1 flip bits, 2 inserts a byte, 3 cuts the end off, 4 puts in a bad value, 5 deep
    /// nesting, and the rest a broken key.
    /// </summary>
    private static DamagedSave Damage(string original, IReadOnlyList<Entry> entries, Random random, int kind)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(original);
        switch (kind)
        {
            case 0:
            case 1:
            {
                var at = new List<int>();
                // The upper bound of Next is exclusive, so this makes one to three flips.
                for (int flips = random.Next(1, 4); flips > 0; flips--)
                {
                    int p = random.Next(bytes.Length);
                    bytes[p] ^= (byte)(1 << random.Next(8));
                    at.Add(p);
                }
                return new DamagedSave(Decode(bytes), entries.Where(e => !at.Any(p => Covers(e, p))).ToList());
            }
            case 2:
            {
                int p = random.Next(bytes.Length + 1);
                byte[] inserted = [.. bytes[..p], (byte)random.Next(256), .. bytes[p..]];
                // The new byte lands between the old positions p - 1 and p, so entries covering
                // either one count as touched.
                return new DamagedSave(Decode(inserted), entries.Where(e => !Covers(e, p) && !Covers(e, p - 1)).ToList());
            }
            case 3:
            {
                int cut = random.Next(bytes.Length);
                // End lies just past the entry's closing newline, so an entry counts as whole only
                // if that newline survived the cut.
                return new DamagedSave(Decode(bytes[..cut]), entries.Where(e => e.End <= cut).ToList());
            }
            case 4:
            {
                var target = entries[random.Next(entries.Count)];
                string bad = BadValues[random.Next(BadValues.Length)];
                return Replace(original, entries, target, $"  \"{target.Key}\": {bad}", target.Key);
            }
            case 5:
            {
                var target = entries[random.Next(entries.Count)];
                string depth = random.Next(3) switch { 0 => "[", 1 => "{\"a\": ", _ => "[{\"a\": " };
                // Gives 60 to 69 levels or 1000 to 4999; the deep ones would strain a reader that
                // calls itself for each level.
                int levels = random.Next(2) == 0 ? random.Next(60, 70) : random.Next(1000, 5000);
                string nested = string.Concat(Enumerable.Repeat(depth, levels)) + "1" + new string(']', levels);
                return Replace(original, entries, target, $"  \"{target.Key}\": {nested}", target.Key);
            }
            default:
            {
                var target = entries[random.Next(entries.Count)];
                string surrogate = random.Next(2) == 0 ? "\\uD800" : "\\uDC00x";
                return Replace(original, entries, target, $"  \"{surrogate}{target.Key[1..]}\": 1", target.Key);
            }
        }
    }

    /// <summary>The file with one entry's line replaced; every other line is untouched.</summary>
    private static DamagedSave Replace(string original, IReadOnlyList<Entry> entries, Entry target, string line, string spoiled)
    {
        // Start is the newline before the entry, so the line begins one further on. The comma is
        // carried over when there was one, as the last entry has none.
        int lineStart = target.Start + 1;
        int lineEnd = original.IndexOf('\n', lineStart);
        string comma = original[lineEnd - 1] == ',' ? "," : "";
        string text = original[..lineStart] + line + comma + original[lineEnd..];
        return new DamagedSave(text, entries.Where(e => e != target).ToList(), spoiled);
    }

    /// <summary>Each entry with the newline before it and the one after it, since damage to either joins it to a neighbour.</summary>
    private static List<Entry> EntriesOf(string text)
    {
        var entries = new List<Entry>();
        int start = text.IndexOf('\n');
        // Steps from newline to newline. The closing brace has no quote, colon and space in its
        // line, so it yields no entry.
        while (start >= 0 && start + 1 < text.Length)
        {
            int end = text.IndexOf('\n', start + 1);
            if (end < 0) break;
            string line = text[(start + 1)..end].Trim().TrimEnd(',');
            int colon = line.IndexOf("\": ", StringComparison.Ordinal);
            if (colon > 0)
            {
                // For "Cash": 12450 the quote before the colon is at 5, so the key is characters 1
                // to 4 and the value starts at 8.
                string key = line[1..colon];
                string raw = line[(colon + 3)..];
                var value = raw.Contains('.') ? PrefValue.Of(float.Parse(raw, CultureInfo.InvariantCulture)) : PrefValue.Of(int.Parse(raw, CultureInfo.InvariantCulture));
                // Neighbours share a newline: in a text starting {, newline, two spaces, "Cash":
                // 12450, and a comma, the entry runs from 1 to 19 and the next starts at 18.
                // Damage to that newline therefore counts against both.
                entries.Add(new Entry(start, end + 1, key, value));
            }
            start = end;
        }
        return entries;
    }

    private static bool Covers(Entry entry, int position) => position >= entry.Start && position < entry.End;

    /// <summary>
    /// Invalid bytes become the replacement character U+FFFD instead of throwing, so each damaged
    /// array yields a text.
    /// </summary>
    private static string Decode(byte[] bytes) => new UTF8Encoding(false).GetString(bytes);

    private static int Occurrences(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }

    private static string Show(string text) => text.Length > 300 ? text[..300] + "…" : text;
}
