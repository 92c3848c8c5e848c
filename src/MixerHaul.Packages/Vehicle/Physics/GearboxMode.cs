namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>How the truck's gears are chosen: by the gearbox itself, or one at a time by the driver.</summary>
public enum GearboxMode
{
    Automatic,
    Manual,
}
