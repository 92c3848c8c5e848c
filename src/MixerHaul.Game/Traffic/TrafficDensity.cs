namespace MixerHaul.Game.Traffic;

/// <summary>How busy the town is, as the settings panel offers it, from no traffic to busy.</summary>
public enum TrafficDensity
{
    Off = 0,
    Quiet = 1,
    Normal = 2,
    Busy = 3,
}
