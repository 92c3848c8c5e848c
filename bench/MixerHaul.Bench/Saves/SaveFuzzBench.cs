/*
 * Tests how the preference store opens damaged files. Run writes one made-up save to bytes, notes
 * where each entry lies, then for each case lets Damaged spoil a copy and Check open it from a
 * folder of its own. Each Damage carries what must still hold: which entries were untouched and
 * which key, if any, must read as zero. Check counts the outcome in the tally of that kind of
 * damage, and the exit code is 0 only if no tally holds a failure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Core;

namespace MixerHaul.Bench.Saves;

/// <summary>
/// Damages a played save file 10,000 ways as raw bytes, puts each on a real disk and opens it as the game does:
/// counts crashes, hangs, untouched entries lost, values kept that the damaged file does not hold whole, and
/// damaged files not copied aside exactly once.
/// </summary>
internal static class SaveFuzzBench
{
    private const int Cases = 10_000;
    /// <summary>
    /// Limits the opening, and is also passed to the flush after it.
    /// </summary>
    private static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Cases take these in turn, so "bit flips", listed twice, gets 2,500 of the 10,000 files and
    /// the others 1,250 each. Each name must match a case in Damaged; the last is handled by its
    /// default branch.
    /// </summary>
    private static readonly string[] Kinds = ["bit flips", "bit flips", "byte inserted", "file cut", "bad value", "broken UTF-8 in a key", "bytes deleted", "file over 1 MiB"];

    /// <summary>
    /// Written as they stand after the key's colon, quotes included. Check expects the key to read
    /// as zero afterwards, so a value that can rightly be read as a number other than zero does not
    /// belong here.
    /// </summary>
    private static readonly string[] BadValues =
    [
        "1e39", "-1e39", "1e400", "2147483648", "-2147483649", "123456789012345678901234567890", "NaN", "Infinity",
        "\"5000\"", "\"\\uD800\"", "true", "null", "{}", "[]", "{\"a\": [1, {\"b\": 2}]}", "0x10", "--1", "1.", ".5", "+3",
    ];

    /// <summary>
    /// Start is the line break before the entry's line and End is just past the one after it, so
    /// neighbours share a break. In "{\n  \"a\": 1,\n" the entry a runs from 1 to 12 and the next
    /// starts at 11. A hit on the shared break therefore excuses both.
    /// </summary>
    private sealed record Entry(int Start, int End, string Key, PrefValue Value);

    /// <summary>
    /// Untouched tells which entries must survive the damage. Spoiled is the key whose value was
    /// made unreadable, or null when no single key was aimed at.
    /// </summary>
    private sealed record Damage(byte[] Bytes, Func<Entry, bool> Untouched, string? Spoiled);

    /// <summary>
    /// Counters for one kind of damage. In here Cases is a counter and hides the constant of that
    /// name.
    /// </summary>
    private sealed class Tally
    {
        public int Cases, Crashes, Hangs, Lost, Wrong, Damaged, CopiedOnce, NotCopied, CopiedMore, NotTold, StillWhole, ChangedButWhole;
        public double SlowestMs;
    }

    public static int Run()
    {
        var original = PlayedSave();
        byte[] bytes = Encoding.UTF8.GetBytes(PrefFileFormat.Write(original));
        // Offsets are counted in characters but used as byte positions, which agree only while the
        // save is plain ASCII.
        var entries = EntriesOf(Encoding.UTF8.GetString(bytes));
        string root = Path.Combine(Path.GetTempPath(), "mixerhaul-savefuzz-" + Guid.NewGuid().ToString("N"));
        // A fixed seed gives the same damage on each run, so a failure's case number can be looked
        // up again.
        var random = new Random(20270103);
        // Distinct is needed because a repeated kind would make ToDictionary throw.
        var tallies = Kinds.Distinct().ToDictionary(kind => kind, _ => new Tally());
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        try
        {
            for (int i = 0; i < Cases; i++)
            {
                // Case 10, for example, takes entry 2, "byte inserted".
                string kind = Kinds[i % Kinds.Length];
                var damage = Damaged(bytes, entries, random, kind);
                // A folder for each case keeps the copies counted in Check to those made by that
                // one opening.
                string folder = Path.Combine(root, i.ToString(CultureInfo.InvariantCulture));
                Directory.CreateDirectory(folder);
                File.WriteAllBytes(Path.Combine(folder, FilePrefStore.FileName), damage.Bytes);
                string? failure = Check(folder, damage, original, entries, tallies[kind]);
                // Only the first ten failures are described; the tallies still count them all.
                if (failure is not null && failures.Count < 10) failures.Add($"{kind} #{i}: {failure}");
                Directory.Delete(folder, recursive: true);
            }
        }
        finally
        {
            // Clears up also when a case throws; after a normal loop only the empty root is left.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }

        Console.WriteLine($"Save fuzz: {Cases} damaged prefs.json files on a real disk, {clock.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine($"| damage | files | crashes | hangs | untouched keys lost | wrong values kept | damaged | copied aside once | not copied | copied more | not told | still whole JSON | changed into another whole value | slowest open ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        var total = new Tally();
        foreach (var (kind, t) in tallies)
        {
            Print(kind, t);
            total.Cases += t.Cases; total.Crashes += t.Crashes; total.Hangs += t.Hangs; total.Lost += t.Lost; total.Wrong += t.Wrong;
            total.Damaged += t.Damaged; total.CopiedOnce += t.CopiedOnce; total.NotCopied += t.NotCopied; total.CopiedMore += t.CopiedMore;
            total.NotTold += t.NotTold; total.StillWhole += t.StillWhole; total.ChangedButWhole += t.ChangedButWhole;
            // The slowest opening is a maximum over the kinds, while the other figures add up.
            total.SlowestMs = Math.Max(total.SlowestMs, t.SlowestMs);
        }
        Print("all", total);
        foreach (var failure in failures) Console.WriteLine(failure);
        // Damaged, StillWhole and ChangedButWhole describe the files and are no failures, so they
        // stay out of the sum.
        bool clean = total.Crashes + total.Hangs + total.Lost + total.Wrong + total.NotCopied + total.CopiedMore + total.NotTold == 0;
        return clean ? 0 : 1;
    }

    private static void Print(string kind, Tally t) =>
        Console.WriteLine($"| {kind} | {t.Cases} | {t.Crashes} | {t.Hangs} | {t.Lost} | {t.Wrong} | {t.Damaged} | {t.CopiedOnce} | {t.NotCopied} | {t.CopiedMore} | {t.NotTold} | {t.StillWhole} | {t.ChangedButWhole} | {t.SlowestMs:0.0} |");

    /// <summary>
    /// Returns the first failure found, or null. One file can raise several counters, since the
    /// checks go on after a failure; only a hang or crash ends them early.
    /// </summary>
    private static string? Check(string folder, Damage damage, Dictionary<string, PrefValue> original, List<Entry> entries, Tally tally)
    {
        tally.Cases++;
        var told = new List<string>();
        var started = Stopwatch.StartNew();
        // Opened on another thread so that the wait can give up. The message list is locked
        // because the callback may come from a different thread.
        var opening = Task.Run(() => FilePrefStore.Open(folder, message => { lock (told) told.Add(message); }, new MemoryLog(), knownKeys: KnownPrefKeys.All));
        FilePrefStore store;
        try
        {
            // Wait rethrows whatever the opening threw inside an AggregateException, which is how
            // a crash gets to the handler below.
            if (!opening.Wait(HangAfter))
            {
                tally.Hangs++;
                return "hang";
            }
            store = opening.Result;
        }
        catch (AggregateException e)
        {
            tally.Crashes++;
            return e.InnerException?.ToString();
        }
        string? failure = null;
        using (store)
        {
            tally.SlowestMs = Math.Max(tally.SlowestMs, started.Elapsed.TotalMilliseconds);
            // Broken bytes decode to replacement characters, so this never throws.
            string text = Encoding.UTF8.GetString(damage.Bytes);
            foreach (var entry in entries.Where(damage.Untouched))
            {
                // If damage elsewhere has made a second copy of the key, either value could win,
                // so nothing is asked of it.
                if (Occurrences(text, "\"" + entry.Key + "\"") > 1) continue;
                if (!Same(entry.Value, store, entry.Key))
                {
                    tally.Lost++;
                    failure ??= $"{entry.Key} lost";
                }
            }
            // Read both as a whole number and as a float, since a kept value might show up through
            // only one of them.
            if (damage.Spoiled is { } spoiled && (store.GetInt(spoiled) != 0 || store.GetFloat(spoiled) != 0f))
            {
                tally.Wrong++;
                failure ??= $"bad value of {spoiled} kept";
            }
            // Anything the store still has to write must be on disk before the file is read again
            // below.
            store.Flush(HangAfter);
        }
        // Looks at what the file holds after the store is closed, which is what the next start of
        // the game would read.
        var kept = PrefFileFormat.Read(File.ReadAllBytes(Path.Combine(folder, FilePrefStore.FileName))).Values;
        foreach (var (key, value) in kept)
        {
            // Entries equal to the first save need no proof. Any other must stand whole in the
            // damaged bytes: one flipped bit can turn 12450 into 12440, a valid number nobody can
            // tell from a real one, and that counts as ChangedButWhole.
            if (original.TryGetValue(key, out var was) && was == value) continue;
            // A key with a replacement character came from broken UTF-8 and is wrong even if the
            // text matches, because the text searched was decoded in the same way.
            if (key.Contains('\uFFFD') || !HeldWhole(damage.Bytes, key, value))
            {
                tally.Wrong++;
                failure ??= $"{key}={Show(value)} kept, not whole in the file";
            }
            else
            {
                tally.ChangedButWhole++;
            }
        }
        // The bytes as written to disk decide whether a copy is due: damaged by the reader's
        // account, or over the size limit.
        bool damaged = PrefFileFormat.Read(damage.Bytes).Damaged || damage.Bytes.Length > FilePrefStore.MaxFileBytes;
        int copies = Directory.GetFiles(folder, FilePrefStore.FileName + FilePrefStore.KeptCopyInfix + "*").Length;
        // A file that is still whole must not be copied aside, and nobody needs to be told.
        if (!damaged)
        {
            tally.StillWhole++;
            if (copies > 0) tally.CopiedMore++;
            return failure;
        }
        tally.Damaged++;
        if (copies == 1) tally.CopiedOnce++;
        else if (copies == 0) tally.NotCopied++;
        else tally.CopiedMore++;
        if (copies != 1) failure ??= $"{copies} copies";
        if (told.Count == 0)
        {
            tally.NotTold++;
            failure ??= "nobody told";
        }
        return failure;
    }

    /// <summary>
    /// Compares exactly and by the type first saved, with no tolerance for floats.
    /// </summary>
    private static bool Same(PrefValue value, FilePrefStore store, string key) =>
        value.IsFloat ? store.GetFloat(key) == value.FloatValue : store.GetInt(key) == value.IntValue;

    /// <summary>Whether the damaged bytes hold "key": value as a whole entry (the number followed by a comma, brace, space or line break).</summary>
    private static bool HeldWhole(byte[] bytes, string key, PrefValue value)
    {
        string text = Encoding.UTF8.GetString(bytes);
        string name = "\"" + key + "\"";
        // Tries each place the quoted key occurs; a "continue" below gives up on one place and
        // moves to the next.
        for (int at = text.IndexOf(name, StringComparison.Ordinal); at >= 0; at = text.IndexOf(name, at + 1, StringComparison.Ordinal))
        {
            int p = at + name.Length;
            while (p < text.Length && text[p] == ' ') p++;
            if (p >= text.Length || text[p] != ':') continue;
            p++;
            while (p < text.Length && text[p] == ' ') p++;
            int start = p;
            while (p < text.Length && "0123456789+-.eE".Contains(text[p])) p++;
            // The number must be followed by something: a file cut after "Cash": 124 does not hold
            // 124 whole, as more digits may have been lost.
            if (p >= text.Length || p == start || !",} \n\r\t".Contains(text[p])) continue;
            string raw = text[start..p];
            // A dot or exponent makes it a float, and the kinds must agree: 5 does not vouch for a
            // kept 5.0.
            bool isFloat = raw.IndexOfAny(['.', 'e', 'E']) >= 0;
            if (isFloat && value.IsFloat && float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && f == value.FloatValue) return true;
            if (!isFloat && !value.IsFloat && int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n == value.IntValue) return true;
        }
        return false;
    }

    /// <summary>
    /// Makes one damaged version and states which entries it left alone. The random draws are made
    /// in a fixed order, so adding or moving one changes all later cases.
    /// </summary>
    private static Damage Damaged(byte[] original, List<Entry> entries, Random random, string kind)
    {
        // The same original serves all cases, so only a copy may be changed.
        byte[] bytes = (byte[])original.Clone();
        switch (kind)
        {
            case "bit flips":
            {
                var at = new List<int>();
                // One to three flips, each of one bit. Two may hit the same byte and even cancel
                // out; the entry is excused all the same.
                for (int flips = random.Next(1, 4); flips > 0; flips--)
                {
                    int p = random.Next(bytes.Length);
                    bytes[p] ^= (byte)(1 << random.Next(8));
                    at.Add(p);
                }
                return new Damage(bytes, e => !at.Any(p => Covers(e, p)), null);
            }
            case "byte inserted":
            {
                int p = random.Next(bytes.Length + 1);
                // The new byte lands between p - 1 and p, so the entries on both sides are
                // excused. p may equal the length, which appends it.
                return new Damage([.. bytes[..p], (byte)random.Next(256), .. bytes[p..]], e => !Covers(e, p) && !Covers(e, p - 1), null);
            }
            case "file cut":
            {
                // From 0, an empty file, to one byte short of the whole. An entry must survive
                // only if its closing line break is kept too.
                int cut = random.Next(bytes.Length);
                return new Damage(bytes[..cut], e => e.End <= cut, null);
            }
            case "bytes deleted":
            {
                int p = random.Next(bytes.Length);
                // Removes 1 to 19 bytes, fewer near the end: at 95 of 100 bytes a draw of 12
                // becomes 5.
                int n = Math.Min(random.Next(1, 20), bytes.Length - p);
                return new Damage([.. bytes[..p], .. bytes[(p + n)..]], e => e.End <= p || e.Start >= p + n, null);
            }
            case "bad value":
            {
                var target = entries[random.Next(entries.Count)];
                return Replace(original, target, Encoding.UTF8.GetBytes($"  \"{target.Key}\": {BadValues[random.Next(BadValues.Length)]}"), target.Key);
            }
            case "broken UTF-8 in a key":
            {
                var target = entries[random.Next(entries.Count)];
                byte[] key = Encoding.UTF8.GetBytes(target.Key);
                // None of the three is valid here: 0xFF never occurs in UTF-8, 0x80 needs a lead
                // byte before it, and 0xC3 needs a continuation byte after it.
                key[random.Next(key.Length)] = random.Next(3) switch { 0 => 0xFF, 1 => 0x80, _ => 0xC3 };
                return Replace(original, target, [.. "  \""u8, .. key, .. Encoding.UTF8.GetBytes($"\": {Literal(target.Value)}")], target.Key);
            }
            default:
            {
                // A valid file swollen past the size of any save: a huge value, padding, or a flood of keys the game never wrote.
                int close = Array.LastIndexOf(bytes, (byte)'}');
                // The 70,000 made-up keys come to about 1.5 million bytes; the other two fillings
                // are sized from the store's own limit.
                byte[] inside = random.Next(3) switch
                {
                    0 => Encoding.UTF8.GetBytes(",\n  \"notes\": \"" + new string('x', FilePrefStore.MaxFileBytes + random.Next(1000)) + "\"\n"),
                    1 => Encoding.UTF8.GetBytes(new string(' ', FilePrefStore.MaxFileBytes + random.Next(1000)) + "\n"),
                    _ => Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 70_000).Select(k => $",\n  \"junk{k}\": {k}")) + "\n"),
                };
                byte[] before = bytes[..close];
                // Drops the line break before the closing brace, so the filling's leading comma
                // follows the last entry directly. The entries keep their text, so all must
                // survive.
                if (before[^1] == '\n') before = before[..^1];
                return new Damage([.. before, .. inside, .. bytes[close..]], _ => true, null);
            }
        }
    }

    /// <summary>
    /// Swaps one entry's line for another and leaves the rest byte for byte, so every other entry
    /// must survive.
    /// </summary>
    private static Damage Replace(byte[] original, Entry target, byte[] line, string spoiled)
    {
        int lineStart = target.Start + 1;
        int lineEnd = Array.IndexOf(original, (byte)'\n', lineStart);
        // Keeps the line's comma if it had one; the last entry has none, and adding or losing one
        // would damage the neighbours as well.
        byte[] comma = original[lineEnd - 1] == ',' ? [(byte)','] : [];
        return new Damage([.. original[..lineStart], .. line, .. comma, .. original[lineEnd..]], e => e != target, spoiled);
    }

    /// <summary>
    /// Relies on the writer's layout of one "key": value to a line. The first line and the closing
    /// brace yield no entry.
    /// </summary>
    private static List<Entry> EntriesOf(string text)
    {
        var entries = new List<Entry>();
        int start = text.IndexOf('\n');
        while (start >= 0 && start + 1 < text.Length)
        {
            int end = text.IndexOf('\n', start + 1);
            if (end < 0) break;
            string line = text[(start + 1)..end].Trim().TrimEnd(',');
            // In "Cash": 12450 the mark is found at 5, so the key is characters 1 to 4 and the
            // value starts at 8.
            int colon = line.IndexOf("\": ", StringComparison.Ordinal);
            if (colon > 0)
            {
                string raw = line[(colon + 3)..];
                // A decimal point alone tells a float from a whole number.
                var value = raw.Contains('.') ? PrefValue.Of(float.Parse(raw, CultureInfo.InvariantCulture)) : PrefValue.Of(int.Parse(raw, CultureInfo.InvariantCulture));
                entries.Add(new Entry(start, end + 1, line[1..colon], value));
            }
            // The break that ended this line starts the next, which is why neighbouring entries
            // overlap by one.
            start = end;
        }
        return entries;
    }

    /// <summary>
    /// Gives every known key a value that is the same on each run. The counter moves on for each
    /// key but Cash: floats get 2.75 plus it, whole numbers its remainder by 9, from 0 to 8.
    /// </summary>
    private static Dictionary<string, PrefValue> PlayedSave()
    {
        var save = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        int n = 0;
        foreach (var key in KnownPrefKeys.All)
            save[key] = key.EndsWith("sensivity", StringComparison.Ordinal) ? PrefValue.Of(2.75f + n++) : PrefValue.Of(key == "Cash" ? 12450 : n++ % 9);
        return save;
    }

    /// <summary>
    /// Keeps at least one decimal, so a float of 3 is written 3.0 and is not taken for a whole
    /// number.
    /// </summary>
    private static string Literal(PrefValue value) =>
        value.IsFloat ? value.FloatValue.ToString("0.0##", CultureInfo.InvariantCulture) : value.IntValue.ToString(CultureInfo.InvariantCulture);

    private static string Show(PrefValue value) => value.IsFloat ? value.FloatValue.ToString(CultureInfo.InvariantCulture) : value.IntValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The end is exclusive, matching how Entry sets it.
    /// </summary>
    private static bool Covers(Entry entry, int position) => position >= entry.Start && position < entry.End;

    /// <summary>
    /// Moves on by one character after each find, so overlapping matches would count too.
    /// </summary>
    private static int Occurrences(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }
}
