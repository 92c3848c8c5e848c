using System.Numerics;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>The world's answer to what lies under a point of the ground; a component of the scene provides it.</summary>
public interface IRoadSurfaces
{
    RoadSurface At(Vector3 point);
}
