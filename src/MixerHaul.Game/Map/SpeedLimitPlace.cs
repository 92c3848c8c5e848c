namespace MixerHaul.Game.Map;

/// <summary>A speed-limit zone across a road and its limit in km/h; some also light a display board at the roadside.</summary>
public readonly record struct SpeedLimitPlace(ZonePlace Zone, int LimitKmh, RoadsideProp? Board = null);
