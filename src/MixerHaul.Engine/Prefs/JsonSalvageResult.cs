using System.Text.Json.Nodes;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The whole entries of a settings file, the entries lost (nested ones named with their parents, "keyboard Brake"),
/// and whether anything in the file was not as written.
/// </summary>
public sealed record JsonSalvageResult(JsonObject Entries, IReadOnlyList<string> Lost, bool Damaged);
