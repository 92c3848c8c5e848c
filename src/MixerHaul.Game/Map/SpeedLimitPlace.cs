namespace MixerHaul.Game.Map;

public readonly record struct SpeedLimitPlace(ZonePlace Zone, int LimitKmh);
