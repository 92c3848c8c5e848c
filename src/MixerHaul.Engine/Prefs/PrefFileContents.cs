namespace MixerHaul.Engine.Prefs;

/// <summary>
/// What a save file held: every value that reads as a 32-bit integer or a finite 32-bit float, and the keys
/// that had to be dropped (the first of them by name; <see cref="DroppedCount"/> counts them all).
/// <see cref="Damaged"/> is set whenever anything in the file was not as saved.
/// </summary>
public sealed record PrefFileContents(IReadOnlyDictionary<string, PrefValue> Values, IReadOnlyList<string> DroppedKeys, bool Damaged, int DroppedCount);
