using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Packages.Vehicle.Physics;

/// <summary>
/// A soft dark patch under a vehicle, shown in place of the sun's shadow while the quality preset draws no shadow
/// map, so the vehicle does not seem to float. It lies where the wheels touch the ground, which may be a kerb, a
/// yard or a turntable; with no wheel on the ground it stays at the vehicle's own ground line.
/// </summary>
public sealed class ContactShadow : Component
{
    public MeshRenderer? Blob;
    public VehicleController? Vehicle;

    protected override void LateUpdate()
    {
        if (Blob is null) return;
        bool shown = !Host.Quality.Current.Shadows;
        Blob.Enabled = shown;
        if (!shown || Vehicle is null) return;
        float ground = 0f;
        int grounded = 0;
        var wheels = Vehicle.Wheels;
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (!wheel.IsGrounded) continue;
            ground += wheel.ContactPoint.Y;
            grounded++;
        }
        var own = Vehicle.Transform.Position;
        Blob.Transform.Position = grounded == 0 ? own : new Vector3(own.X, ground / grounded, own.Z);
    }
}
