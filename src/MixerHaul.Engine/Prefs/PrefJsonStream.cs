using System.Text.Json;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// Reads a save file far larger than any the game writes as one JSON object, token by token as its bytes arrive,
/// keeping the top-level numbers and skipping everything else. Memory stays within the largest single token (a
/// long string, say), and a token longer than <see cref="LongestToken"/> ends the attempt.
/// </summary>
internal sealed class PrefJsonStream
{
    public const int LongestToken = 4 << 20;

    private readonly PrefSalvage _salvage;
    private byte[] _pending = new byte[64 * 1024];
    private int _length;
    private JsonReaderState _state;
    private string? _name;
    private bool _failed;
    private bool _sawRoot;

    public PrefJsonStream(PrefSalvage salvage) => _salvage = salvage;

    public void Feed(ReadOnlySpan<byte> bytes)
    {
        if (_failed) return;
        if (_length + bytes.Length > _pending.Length)
        {
            if (_length + bytes.Length > LongestToken)
            {
                _failed = true;
                return;
            }
            Array.Resize(ref _pending, Math.Min(LongestToken, Math.Max(_pending.Length * 2, _length + bytes.Length)));
        }
        bytes.CopyTo(_pending.AsSpan(_length));
        _length += bytes.Length;
        Consume(final: false);
    }

    /// <summary>The values read, or null when the file was not one whole JSON object.</summary>
    public PrefFileContents? Finish()
    {
        if (!_failed) Consume(final: true);
        if (_failed || !_sawRoot || _length > 0) return null;
        return _salvage.Contents(damaged: true);
    }

    private void Consume(bool final)
    {
        var reader = new Utf8JsonReader(_pending.AsSpan(0, _length), final, _state);
        try
        {
            while (reader.Read()) Take(ref reader);
        }
        catch (JsonException)
        {
            _failed = true;
            return;
        }
        _state = reader.CurrentState;
        int used = (int)reader.BytesConsumed;
        _pending.AsSpan(used, _length - used).CopyTo(_pending);
        _length -= used;
    }

    private void Take(ref Utf8JsonReader reader)
    {
        if (reader.CurrentDepth == 0)
        {
            if (reader.TokenType == JsonTokenType.StartObject) _sawRoot = true;
            else if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("The save is not an object.");
            return;
        }
        if (reader.CurrentDepth != 1) return;
        if (reader.TokenType == JsonTokenType.PropertyName)
        {
            _name = TryName(ref reader);
            return;
        }
        string name = _name ?? PrefFileFormat.UnreadableKeyName;
        _name = null;
        if (reader.TokenType == JsonTokenType.Number && TryNumber(ref reader) is { } value) _salvage.Keep(name, value);
        else if (reader.TokenType is not (JsonTokenType.EndObject or JsonTokenType.EndArray)) _salvage.Drop(name);
    }

    private static string TryName(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString() ?? PrefFileFormat.UnreadableKeyName;
        }
        catch (InvalidOperationException)
        {
            return PrefFileFormat.UnreadableKeyName;
        }
    }

    private static PrefValue? TryNumber(ref Utf8JsonReader reader)
    {
        var raw = reader.ValueSpan;
        if (raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0) return reader.TryGetInt32(out int whole) ? PrefValue.Of(whole) : null;
        return reader.TryGetSingle(out float f) && float.IsFinite(f) ? PrefValue.Of(f) : null;
    }
}
