namespace MixerHaul.Game.Logbook;

/// <summary>What reading a logbook file found: whether anything in it was not as saved, how many entries were kept, and those dropped.</summary>
public sealed record LogbookReadResult(bool Damaged, int Kept, IReadOnlyList<string> Dropped);
