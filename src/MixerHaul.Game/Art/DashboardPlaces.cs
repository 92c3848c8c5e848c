using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>Where a truck's cockpit instruments sit, in the truck's frame.</summary>
public readonly record struct DashboardPlaces(
    Vector3 SteeringWheel,
    Quaternion SteeringWheelTilt,
    Vector3 RpmNeedle,
    Vector3 SpeedNeedle,
    Vector3 LeftLamp,
    Vector3 RightLamp,
    Vector3 Screen,
    Quaternion ScreenFacing);
