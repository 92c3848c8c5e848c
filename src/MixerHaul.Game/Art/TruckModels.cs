/*
 * Holds the dimensions, weight and axle positions of the five trucks in one fixed table and hands
 * them out by truck number. TruckFactory fetches a row through Get and derives the rest from it:
 * collider length from RearZ minus FrontZ, spring stiffness and engine torque from Mass, wheel
 * positions from the axle arrays. Get returns the shared row itself, so writing into its axle
 * arrays would change that truck for every later caller.
 */
using System.Numerics;

namespace MixerHaul.Game.Art;

/// <summary>
/// The five trucks the garage sells, each its own model, numbered so that a dearer truck is a bigger one: the city
/// cab-over comes free, the compact and the long-nose cost least, the square-hood hauler more and the four-axle
/// heavy most.
/// </summary>
public static class TruckModels
{
    /// <summary>
    /// Get picks rows by position, so row order has to follow Number. Number matters by itself too:
    /// TruckLightPlaces sets wider headlamps for 5. Z values are in the truck's frame with the
    /// front negative, so truck 3's nose is at -4.05 - 2.3 = -6.35, just behind its FrontZ of
    /// -6.55.
    /// </summary>
    private static readonly TruckModel[] All =
    [
        new(1, "City cab-over", CabStyle.CabOver, DrumUsesZAxis: true, Mass: 9000f,
            FrontZ: -4.55f, RearZ: 4.55f, CabFrontZ: -4.45f, CabLength: 2.3f, CabWidth: 2.45f, CabFloor: 1.25f, CabTop: 3.6f,
            BonnetLength: 0f, BonnetTop: 0f, DrumCenter: new Vector3(0, 2.5f, 1.3f), DrumLength: 4.6f, DrumRadius: 1.12f, DrumTiltDegrees: 14f,
            WheelRadius: 0.52f, SteerAxles: [-2.9f], RearAxles: [1.6f, 2.95f], HighRoof: false, TwinStacks: false, RoofLights: false, TopSpeedKmh: 75f),
        new(2, "Compact", CabStyle.CabOver, DrumUsesZAxis: false, Mass: 7000f,
            FrontZ: -3.7f, RearZ: 3.3f, CabFrontZ: -3.6f, CabLength: 1.9f, CabWidth: 2.3f, CabFloor: 1.15f, CabTop: 3.15f,
            BonnetLength: 0f, BonnetTop: 0f, DrumCenter: new Vector3(0, 2.3f, 0.95f), DrumLength: 3.5f, DrumRadius: 1.0f, DrumTiltDegrees: 16f,
            WheelRadius: 0.48f, SteerAxles: [-2.35f], RearAxles: [1.65f], HighRoof: false, TwinStacks: false, RoofLights: false, TopSpeedKmh: 85f),
        new(3, "Square-hood hauler", CabStyle.Bonneted, DrumUsesZAxis: true, Mass: 11000f,
            FrontZ: -6.55f, RearZ: 4.4f, CabFrontZ: -4.05f, CabLength: 2.25f, CabWidth: 2.45f, CabFloor: 1.35f, CabTop: 3.6f,
            BonnetLength: 2.3f, BonnetTop: 2.45f, DrumCenter: new Vector3(0, 2.65f, 1.05f), DrumLength: 4.6f, DrumRadius: 1.2f, DrumTiltDegrees: 13f,
            WheelRadius: 0.56f, SteerAxles: [-3.95f], RearAxles: [1.4f, 2.75f], HighRoof: false, TwinStacks: true, RoofLights: true, TopSpeedKmh: 90f),
        new(4, "Four-axle heavy", CabStyle.CabOver, DrumUsesZAxis: true, Mass: 12500f,
            FrontZ: -5.25f, RearZ: 5.2f, CabFrontZ: -5.15f, CabLength: 2.4f, CabWidth: 2.5f, CabFloor: 1.3f, CabTop: 4.0f,
            BonnetLength: 0f, BonnetTop: 0f, DrumCenter: new Vector3(0, 2.65f, 1.35f), DrumLength: 5.4f, DrumRadius: 1.24f, DrumTiltDegrees: 12f,
            WheelRadius: 0.53f, SteerAxles: [-3.65f, -2.2f], RearAxles: [1.95f, 3.3f], HighRoof: true, TwinStacks: false, RoofLights: true, TopSpeedKmh: 70f),
        new(5, "Long-nose", CabStyle.Bonneted, DrumUsesZAxis: false, Mass: 10000f,
            FrontZ: -5.85f, RearZ: 4.5f, CabFrontZ: -3.9f, CabLength: 2.05f, CabWidth: 2.35f, CabFloor: 1.3f, CabTop: 3.4f,
            BonnetLength: 1.8f, BonnetTop: 2.25f, DrumCenter: new Vector3(0, 2.55f, 1.2f), DrumLength: 4.4f, DrumRadius: 1.16f, DrumTiltDegrees: 13f,
            WheelRadius: 0.55f, SteerAxles: [-3.4f], RearAxles: [1.5f, 2.9f], HighRoof: false, TwinStacks: true, RoofLights: false, TopSpeedKmh: 80f),
    ];

    /// <summary>
    /// Has to equal the number of rows above. A row added without raising it is refused by Get, and
    /// raising it without a row makes Get index past the end.
    /// </summary>
    public const int Count = 5;

    /// <summary>Truck k (1 to 5).</summary>
    public static TruckModel Get(int truck) =>
        truck is >= 1 and <= Count ? All[truck - 1] : throw new ArgumentOutOfRangeException(nameof(truck), truck, "Trucks are numbered 1 to 5.");
}
