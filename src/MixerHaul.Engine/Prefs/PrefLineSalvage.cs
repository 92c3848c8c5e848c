using System.Text;
using System.Text.Unicode;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// Reads a save that is no longer one JSON object, line by line as its bytes arrive, keeping each entry that is
/// still whole. An entry counts as whole only when something shows where its value ends: a comma, a closing
/// brace, or the end of its line with no digits carrying on at the start of the next; so the last entry of a cut
/// file, or a number split by a stray line break, is dropped instead of kept short. A line with bytes that are not
/// UTF-8 keeps its other entries, but an entry with a broken byte is dropped by name. Runs of spaces between
/// entries take no room, and a line longer than <see cref="LongestLine"/> even so is given up, so no file,
/// however large, takes more than a line's worth of memory.
/// </summary>
internal sealed class PrefLineSalvage
{
    public const int LongestLine = 4096;

    private readonly PrefSalvage _salvage;
    private readonly byte[] _line = new byte[LongestLine];
    private int _length;
    private bool _overlong;
    private bool _inString;
    private bool _escaped;
    private bool _spaceWaiting;
    private Line? _waiting;

    /// <summary>One line as kept: its bytes without leading spaces, whether it ran over, whether a line break ended it.</summary>
    private sealed record Line(byte[] Bytes, bool Overlong, bool Ended);

    public PrefLineSalvage(PrefSalvage salvage) => _salvage = salvage;

    public void Feed(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            if (b == (byte)'\n') EndLine(ended: true);
            else Append(b);
        }
    }

    public PrefFileContents Finish()
    {
        if (_length > 0 || _overlong) EndLine(ended: false);
        if (_waiting is { } last) Read(last, next: null);
        _waiting = null;
        return _salvage.Contents(damaged: true);
    }

    private void Append(byte b)
    {
        if (!_inString && b is (byte)' ' or (byte)'\t' or (byte)'\r')
        {
            _spaceWaiting = _length > 0;
            return;
        }
        if (_spaceWaiting) Put((byte)' ');
        _spaceWaiting = false;
        Put(b);
        if (_inString)
        {
            if (_escaped) _escaped = false;
            else if (b == (byte)'\\') _escaped = true;
            else if (b == (byte)'"') _inString = false;
        }
        else if (b == (byte)'"')
        {
            _inString = true;
        }
    }

    private void Put(byte b)
    {
        if (_length < _line.Length) _line[_length++] = b;
        else _overlong = true;
    }

    private void EndLine(bool ended)
    {
        var line = new Line(_line[.._length], _overlong, ended);
        (_length, _overlong, _inString, _escaped, _spaceWaiting) = (0, false, false, false, false);
        if (line.Bytes.Length == 0 && !line.Overlong) return;
        if (_waiting is { } previous) Read(previous, line);
        _waiting = line;
    }

    /// <summary>One line's entries, now that the line after it (null at the end of the file) is known.</summary>
    private void Read(Line line, Line? next)
    {
        bool garbled = !Utf8.IsValid(line.Bytes);
        string text = Encoding.UTF8.GetString(line.Bytes);
        if (line.Overlong)
        {
            _salvage.Drop(PrefFileFormat.NameOf(text));
            return;
        }
        string entry = text.Trim().TrimStart('{').Trim();
        bool closed = entry.EndsWith('}');
        entry = entry.TrimEnd('}').Trim();
        bool comma = entry.EndsWith(',');
        entry = entry.TrimEnd(',').Trim();
        if (entry.Length == 0) return;
        bool lastEnds = closed || comma || (line.Ended && !(next is { Bytes.Length: > 0 } after && CarriesNumberOn((char)after.Bytes[0])));

        if (!garbled && PrefFileFormat.TryReadEntries("{" + entry + "}", out var entries))
        {
            for (int i = 0; i < entries.Count; i++)
            {
                if (i == entries.Count - 1 && !lastEnds) _salvage.Drop(entries[i].Name ?? PrefFileFormat.UnreadableKeyName);
                else PrefFileFormat.Apply(entries[i], _salvage);
            }
            return;
        }
        string[] pieces = entry.Split(',');
        for (int i = 0; i < pieces.Length; i++)
        {
            string piece = pieces[i].Trim();
            if (piece.Length == 0) continue;
            bool whole = i < pieces.Length - 1 ? !CarriesNumberOn(pieces[i + 1].TrimStart()) : lastEnds;
            if (garbled && piece.Contains('\uFFFD')) _salvage.Drop(PrefFileFormat.NameOf(piece));
            else if (!whole) _salvage.Drop(PrefFileFormat.NameOf(piece));
            else if (PrefFileFormat.TryReadEntries("{" + piece + "}", out var one)) foreach (var e in one) PrefFileFormat.Apply(e, _salvage);
            else _salvage.Drop(PrefFileFormat.NameOf(piece));
        }
    }

    private static bool CarriesNumberOn(string text) => text.Length > 0 && CarriesNumberOn(text[0]);

    private static bool CarriesNumberOn(char c) => c is >= '0' and <= '9' or '.' or '-' or '+' or 'e' or 'E';
}
