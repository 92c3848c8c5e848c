namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>What a controller axis can drive: a wheel steers, pedals press throttle, brake and clutch.</summary>
public enum AxisAction
{
    Steering,
    Throttle,
    Brake,
    Clutch,
}
