namespace MixerHaul.Game.Controls;

/// <summary>What reading a control settings file found: a file past reading, or the entries it had to drop.</summary>
public sealed record ControlsReadResult(bool Damaged, IReadOnlyList<string> Dropped);
