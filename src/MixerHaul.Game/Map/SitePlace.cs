namespace MixerHaul.Game.Map;

/// <summary>A construction site: its unloading zone and the pose a truck is parked at while pouring.</summary>
public readonly record struct SitePlace(ZonePlace Zone, Pose Parking);
