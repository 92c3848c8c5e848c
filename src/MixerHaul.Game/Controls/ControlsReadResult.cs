namespace MixerHaul.Game.Controls;

/// <summary>
/// What reading a control settings file found: whether anything in it was not as saved, how many entries were
/// kept, and the entries that had to be dropped.
/// </summary>
public sealed record ControlsReadResult(bool Damaged, int Kept, IReadOnlyList<string> Dropped);
