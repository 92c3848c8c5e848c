using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// Makes an object (usually a template) a drivable truck: rigid body, controller with wheels from a
/// <see cref="TruckLayout"/>, engine sound, horn, reversing beeper, air brakes, kerb knocks and tyre noise. Wheel pictures, when given, are in the order front left,
/// front right, then left and right of each rear axle.
/// </summary>
public static class VehicleSetup
{
    public static VehicleController MakeDrivable(GameObject root, TruckLayout layout, IReadOnlyList<GameObject?>? wheelVisuals = null)
    {
        var body = root.GetComponent<RigidBody>() ?? root.AddComponent<RigidBody>();
        body.Mass = layout.Mass;
        var vehicle = root.GetComponent<VehicleController>() ?? root.AddComponent<VehicleController>();
        if (root.GetComponent<WheelVisuals>() is null) root.AddComponent<WheelVisuals>();
        vehicle.CreatedTopSpeedKmh = layout.TopSpeedKmh;
        vehicle.DriverSeat = layout.DriverSeat;
        vehicle.CentreOfMassHeight = layout.CentreOfMassHeight;

        int wheelCount = 2 + 2 * layout.RearAxlesZ.Length;
        float staticCompression = layout.Mass * 9.81f / wheelCount / new VehicleWheel().Spring;
        float mountY = layout.WheelCentreY + layout.SuspensionDistance - staticCompression;
        VehicleWheel Wheel(int index, float x, float z, bool front)
        {
            var wheel = VehicleWheel.At(new Vector3(x, mountY, z), layout.WheelRadius, steers: front, driven: !front, handbrake: !front);
            wheel.SuspensionDistance = layout.SuspensionDistance;
            wheel.Visual = wheelVisuals is not null && index < wheelVisuals.Count ? wheelVisuals[index] : null;
            return wheel;
        }

        vehicle.FrontLeft = Wheel(0, -layout.HalfTrack, layout.FrontAxleZ, front: true);
        vehicle.FrontRight = Wheel(1, layout.HalfTrack, layout.FrontAxleZ, front: true);
        vehicle.RearLeft = Wheel(2, -layout.HalfTrack, layout.RearAxlesZ[0], front: false);
        vehicle.RearRight = Wheel(3, layout.HalfTrack, layout.RearAxlesZ[0], front: false);
        vehicle.ExtraRearWheels.Clear();
        for (int axle = 1; axle < layout.RearAxlesZ.Length; axle++)
        {
            vehicle.ExtraRearWheels.Add(Wheel(2 + 2 * axle, -layout.HalfTrack, layout.RearAxlesZ[axle], front: false));
            vehicle.ExtraRearWheels.Add(Wheel(3 + 2 * axle, layout.HalfTrack, layout.RearAxlesZ[axle], front: false));
        }

        if (root.GetComponent<AudioSource>() is null) root.AddComponent<AudioSource>();
        if (root.GetComponent<EngineSoundPlayer>() is null) root.AddComponent<EngineSoundPlayer>();
        AddSound<TruckHorn>(root);
        AddSound<ReversingBeeper>(root);
        AddSound<AirBrakeHiss>(root);
        AddSound<KerbKnock>(root);
        AddSound<TyreNoise>(root);
        return vehicle;
    }

    private static void AddSound<T>(GameObject root) where T : Component, new()
    {
        if (root.GetComponent<T>() is null) root.AddComponent<T>();
    }
}
