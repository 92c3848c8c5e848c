/*
 * Reads the controller's wheel state each frame and writes world poses to the pictures, leaving
 * the physics untouched.
 */
using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>Puts each wheel's picture where the truck's suspension, steering and spin have it, once a frame.</summary>
public sealed class WheelVisuals : Component
{
    private VehicleController? _vehicle;

    protected override void Update()
    {
        // Looked up until found, then kept.
        if ((_vehicle ??= GetComponent<VehicleController>()) is not { } vehicle) return;
        var rotation = Transform.Rotation;
        var position = Transform.Position;
        var wheels = vehicle.Wheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (wheel.Visual is not { } visual) continue;
            // The right-hand factor applies first, so the wheel rolls about its own axle before
            // steering turns it. The minus sign makes a positive steering angle swing -Z towards
            // +X, the truck's right.
            var local = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -wheel.SteerAngle * MathF.PI / 180f)
                        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -wheel.SpinAngle * MathF.PI / 180f);
            visual.Transform.SetPositionAndRotation(position + Vector3.Transform(wheel.LocalCenter, rotation), rotation * local);
        }
    }
}
