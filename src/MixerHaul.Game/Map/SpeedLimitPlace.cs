namespace MixerHaul.Game.Map;

/// <summary>A speed-limit zone across a road and its limit in km/h; a few also light a display board further along.</summary>
public readonly record struct SpeedLimitPlace(ZonePlace Zone, int LimitKmh, RoadsideProp? Board = null);
