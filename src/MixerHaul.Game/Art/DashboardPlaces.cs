using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>
/// Where a truck's cockpit parts sit, in the truck's frame. <see cref="ClusterFacing"/> and <see cref="ScreenFacing"/>
/// turn a part's +Z towards the driver's eye.
/// </summary>
public readonly record struct DashboardPlaces(
    Vector3 Eye,
    Vector3 Cluster,
    Quaternion ClusterFacing,
    Vector3 SteeringWheel,
    Quaternion SteeringWheelTilt,
    Vector3 RpmNeedle,
    Vector3 SpeedNeedle,
    Vector3 LeftLamp,
    Vector3 RightLamp,
    Vector3 SpeedText,
    Vector3 GearText,
    Vector3 Screen,
    Quaternion ScreenFacing,
    Vector3 SpeedSign,
    float DashTop,
    float DashRearZ)
{
    /// <summary>A point on the face of the instrument panel, <paramref name="x"/> right and <paramref name="y"/> up from the cluster's middle as the driver sees it.</summary>
    public Vector3 OnPanel(float x, float y) => Cluster + Vector3.Transform(new Vector3(x, y, 0f), ClusterFacing);
}
