using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// Reads a settings file's JSON object from raw bytes, keeping every entry that is whole, at any depth of nested
/// objects, when the file was cut short or damaged in places. After a broken entry, reading picks up at the next
/// line that starts an entry at the same indentation, as the game writes its files. An array is kept only whole.
/// A number counts as whole only when something follows it, so one cut short at the end of the file is dropped.
/// </summary>
public static class JsonSalvage
{
    public const int MaxDepth = 8;

    /// <summary>Stands in for an entry whose name cannot be read.</summary>
    public const string UnreadableName = "(unreadable name)";

    public static JsonSalvageResult Read(ReadOnlySpan<byte> bytes) => new Reader(bytes.ToArray()).ReadRoot();

    private sealed class Reader
    {
        private readonly byte[] _bytes;
        private readonly List<string> _lost = new();
        private int _at;
        private bool _damaged;

        public Reader(byte[] bytes) => _bytes = bytes;

        public JsonSalvageResult ReadRoot()
        {
            if (_bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) _at = 3;
            SkipSpace();
            if (!At('{')) return new JsonSalvageResult(new JsonObject(), _lost, Damaged: _at < _bytes.Length || _bytes.Length == 0);
            var root = ReadObject(1, "");
            SkipSpace();
            if (_at < _bytes.Length) _damaged = true;
            return new JsonSalvageResult(root, _lost, _damaged);
        }

        /// <summary>An object's whole entries; <see cref="_at"/> is on its '{'. Never fails: what is broken is left out.</summary>
        private JsonObject ReadObject(int depth, string path)
        {
            _at++;
            var entries = new JsonObject();
            int column = -1;
            while (true)
            {
                SkipSpace();
                if (_at >= _bytes.Length)
                {
                    _damaged = true;
                    return entries;
                }
                if (At('}'))
                {
                    _at++;
                    return entries;
                }
                int here = Column(_at);
                if (column < 0) column = here;
                else if (here < column && StartsLine(_at))
                {
                    // An entry of an enclosing object: this one was never closed.
                    _damaged = true;
                    return entries;
                }
                int start = _at;
                string? name = null;
                if (TryString(out name) && Skip(':') && TryValue(depth, path + name + " ", out var value))
                {
                    SkipSpace();
                    // A value is whole when a comma, a closing brace or the next entry's line follows it, or, at the
                    // end of a cut file, when it is a nested object or array that was read to its own end.
                    bool ends = At(',') || At('}') || (At('"') && StartsLine(_at)) || (_at >= _bytes.Length && value is JsonObject or JsonArray);
                    if (ends)
                    {
                        if (!At(',') && !At('}')) _damaged = true;
                        if (At(',')) _at++;
                        if (!entries.TryAdd(name!, value)) _damaged = true;
                        continue;
                    }
                }
                _damaged = true;
                _lost.Add(path + (name ?? ShownName(start)));
                if (!SkipEntry(start, column)) return entries;
            }
        }

        /// <summary>A value; false when it is broken, cut short or nested too deep.</summary>
        private bool TryValue(int depth, string path, out JsonNode? value)
        {
            value = null;
            SkipSpace();
            if (_at >= _bytes.Length) return false;
            if (At('{'))
            {
                if (depth >= MaxDepth) return false;
                value = ReadObject(depth + 1, path);
                return true;
            }
            if (At('[')) return TryArray(depth, out value);
            return TryPlain(out value);
        }

        private bool TryArray(int depth, out JsonNode? value)
        {
            value = null;
            if (depth >= MaxDepth) return false;
            _at++;
            var items = new JsonArray();
            SkipSpace();
            if (At(']'))
            {
                _at++;
                value = items;
                return true;
            }
            while (true)
            {
                SkipSpace();
                JsonNode? item;
                if (At('[')) { if (!TryArray(depth + 1, out item)) return false; }
                else if (!TryPlain(out item)) return false;
                items.Add(item);
                SkipSpace();
                if (At(',')) { _at++; continue; }
                if (!At(']')) return false;
                _at++;
                value = items;
                return true;
            }
        }

        /// <summary>A string, number, true, false or null.</summary>
        private bool TryPlain(out JsonNode? value)
        {
            value = null;
            if (At('"'))
            {
                if (!TryString(out string? text)) return false;
                value = JsonValue.Create(text);
                return true;
            }
            int start = _at;
            while (_at < _bytes.Length && (char)_bytes[_at] is (>= '0' and <= '9') or (>= 'a' and <= 'z') or '-' or '+' or '.' or 'E') _at++;
            // Something must follow a bare value, or it may have been cut short.
            if (_at == start || _at >= _bytes.Length || !Ends(_bytes[_at])) return false;
            try
            {
                var node = JsonNode.Parse(_bytes.AsSpan(start, _at - start));
                if (node is JsonObject or JsonArray) return false;
                value = node;
                return true;
            }
            catch (JsonException)
            {
                return false;
            }
        }

        /// <summary>A string on one line, checked for UTF-8 and escapes; false, moving no further than its line, when broken.</summary>
        private bool TryString(out string? text)
        {
            text = null;
            if (!At('"')) return false;
            int start = _at++;
            bool escaped = false;
            for (; _at < _bytes.Length; _at++)
            {
                byte b = _bytes[_at];
                if (b == '\n') return false;
                if (escaped) escaped = false;
                else if (b == '\\') escaped = true;
                else if (b == '"') break;
            }
            if (_at >= _bytes.Length) return false;
            _at++;
            try
            {
                var reader = new Utf8JsonReader(_bytes.AsSpan(start, _at - start));
                reader.Read();
                text = reader.GetString();
                return text is not null;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                return false;
            }
        }

        /// <summary>
        /// Moves past the broken entry that starts at <paramref name="start"/>: to the comma or closing brace that
        /// ends it, going by brackets and quotes, or to the next line that starts an entry at
        /// <paramref name="column"/> (or closes left of it), whichever comes first; false at the end of the file.
        /// </summary>
        private bool SkipEntry(int start, int column)
        {
            int depth = 0;
            bool inString = false, escaped = false;
            for (_at = start; _at < _bytes.Length; _at++)
            {
                byte b = _bytes[_at];
                if (b == '\n')
                {
                    inString = false;
                    int next = _at + 1;
                    while (next < _bytes.Length && _bytes[next] is (byte)' ' or (byte)'\t' or (byte)'\r') next++;
                    int here = next - (_at + 1);
                    if (next < _bytes.Length && ((_bytes[next] == '"' && here <= column) || (_bytes[next] == '}' && here < column)))
                    {
                        _at = next;
                        return true;
                    }
                }
                else if (inString)
                {
                    if (escaped) escaped = false;
                    else if (b == '\\') escaped = true;
                    else if (b == '"') inString = false;
                }
                else if (b == '"') inString = true;
                else if (b is (byte)'[' or (byte)'{') depth++;
                else if (b is (byte)']' or (byte)'}')
                {
                    if (depth > 0) depth--;
                    else if (b == '}') return true;
                }
                else if (b == ',' && depth == 0)
                {
                    _at++;
                    return true;
                }
            }
            return false;
        }

        /// <summary>A broken name as the player can be shown it: bytes that are not text become '?'.</summary>
        private string ShownName(int start)
        {
            const int Longest = 40;
            if (!At(start, '"')) return UnreadableName;
            int end = start + 1;
            while (end < _bytes.Length && end - start <= Longest && _bytes[end] is not ((byte)'"' or (byte)'\n')) end++;
            var shown = new StringBuilder();
            foreach (char c in Encoding.UTF8.GetString(_bytes, start + 1, end - start - 1))
                shown.Append(char.IsControl(c) || char.IsSurrogate(c) || c == '\uFFFD' || c == '\\' ? '?' : c);
            return shown.Length == 0 ? UnreadableName : shown.ToString();
        }

        private bool At(int at, char mark) => at < _bytes.Length && _bytes[at] == mark;

        private bool Skip(char mark)
        {
            SkipSpace();
            if (!At(mark)) return false;
            _at++;
            return true;
        }

        private void SkipSpace()
        {
            while (_at < _bytes.Length && _bytes[_at] is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n') _at++;
        }

        /// <summary>Whether only white space stands before <paramref name="at"/> on its line.</summary>
        private bool StartsLine(int at)
        {
            for (int i = at - 1; i >= 0 && _bytes[i] != '\n'; i--)
                if (_bytes[i] is not ((byte)' ' or (byte)'\t' or (byte)'\r')) return false;
            return true;
        }

        private bool At(char mark) => _at < _bytes.Length && _bytes[_at] == mark;

        private static bool Ends(byte b) => b is (byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n' or (byte)',' or (byte)'}' or (byte)']';

        private int Column(int at)
        {
            int lineStart = at;
            while (lineStart > 0 && _bytes[lineStart - 1] != '\n') lineStart--;
            return at - lineStart;
        }
    }
}
