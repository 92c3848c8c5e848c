using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

using MixerHaul.Packages.Vehicle.Effects;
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
        if (root.GetComponent<ExhaustPuffs>() is null) AddEffects(root, layout);
        return vehicle;
    }

    /// <summary>The exhaust, the wheels' dust and spray, and their marks on the ground, placed for <paramref name="layout"/>.</summary>
    public static void AddEffects(GameObject root, TruckLayout layout)
    {
        float lastAxle = layout.RearAxlesZ[^1];
        float ground = layout.WheelCentreY - layout.WheelRadius;
        GameObject Part(string name, Vector3 at, Vector3 euler)
        {
            var part = root.Scene.CreateObject(name, root);
            part.Transform.LocalPosition = at;
            part.Transform.LocalRotation = EulerMath.FromEuler(euler);
            return part;
        }

        // A stack standing up behind the cab, so its puffs show against the sky from behind the truck.
        var seat = layout.DriverSeat;
        var pipe = Part("Exhaust", new Vector3(layout.HalfTrack - 0.2f, seat.Y + 1.1f, seat.Z + 1.5f), new Vector3(90, 0, 0));
        root.AddComponent<ExhaustPuffs>().Pipe = ExhaustPuffs.Build(pipe);
        var spray = root.AddComponent<WheelSpray>();
        var behind = lastAxle + layout.WheelRadius;
        spray.Left = WheelSpray.Build(Part("SprayLeft", new Vector3(-layout.HalfTrack, ground + 0.2f, behind), new Vector3(30, 180, 0)));
        spray.Right = WheelSpray.Build(Part("SprayRight", new Vector3(layout.HalfTrack, ground + 0.2f, behind), new Vector3(30, 180, 0)));
        TyreMarks.Build(root);
    }

    private static void AddSound<T>(GameObject root) where T : Component, new()
    {
        if (root.GetComponent<T>() is null) root.AddComponent<T>();
    }
}
