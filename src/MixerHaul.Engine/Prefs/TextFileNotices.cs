namespace MixerHaul.Engine.Prefs;

/// <summary>What the player (or the log) is told about one <see cref="TextSaveFile"/>, in that file's own words.</summary>
public sealed record TextFileNotices(
    string CannotSave,
    string NotAFile,
    string Unreadable,
    string LinkToDamaged,
    string LinkToNotAFile,
    string LastChangesLost);
