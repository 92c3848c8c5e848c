using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>Where a truck's outside lamps sit, in the truck's frame (front −Z, right +X); side is −1 left, 1 right.</summary>
public static class TruckLightPlaces
{
    /// <summary>Height of the headlamps and front indicators.</summary>
    public static float FrontLampY(TruckModel m) => m.Cab == CabStyle.CabOver ? m.CabFloor + 0.2f : 1.35f;

    /// <summary>Distance of a headlamp's centre from the middle of the truck.</summary>
    public static float HeadlampX(TruckModel m) => m.Cab == CabStyle.CabOver ? m.CabWidth * 0.5f - 0.3f : (m.Number == 5 ? 0.95f : 0.82f);

    public static Vector3 Headlamp(TruckModel m, float side) => new(side * HeadlampX(m), FrontLampY(m), m.NoseZ - 0.05f);

    public static Vector3 FrontIndicator(TruckModel m, float side) => new(side * (HeadlampX(m) + 0.22f), FrontLampY(m), m.NoseZ - 0.06f);

    public static Vector3 TailLamp(TruckModel m, float side) => new(side * 1.0f, 0.9f, m.RearZ + 0.02f);

    public static Vector3 RearIndicator(TruckModel m, float side) => new(side * 1.22f, 0.9f, m.RearZ + 0.03f);
}
