/*
 * Measures each truck, empty and loaded, at each listed speed, and prints one table row per
 * combination. Measure builds a new host with its own in-memory preferences each time, so nothing
 * carries over between rows. It lets the truck settle at speed, then holds the steering key while
 * HoldSpeed works the pedals, and derives the yaw rate from Heading and Difference.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Art;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Bench;

/// <summary>
/// How sharply each truck turns on a held steering key: on open ground, the speed held by the throttle and brake,
/// the D key held from straight ahead, the yaw rate once steady, the radius it drives and how long and how far a
/// right angle takes from the key going down.
/// </summary>
internal static class TurningBench
{
    private static readonly float[] SpeedsKmh = [10f, 20f, 30f];

    public static int Run()
    {
        Console.WriteLine("full lock on the D key, speed held (open ground, traffic off)");
        Console.WriteLine("truck  load    km/h  yaw °/s  radius m  90° in s  90° in m");
        for (int truck = 1; truck <= TruckModels.Count; truck++)
            foreach (bool loaded in new[] { false, true })
                foreach (float kmh in SpeedsKmh)
                {
                    var (yaw, radius, seconds, metres) = Measure(truck, loaded, kmh);
                    Console.WriteLine($"{truck,5}  {(loaded ? "full" : "empty"),-6} {kmh,5:F0}  {yaw,7:F1}  {radius,8:F1}  {seconds,8:F2}  {metres,8:F1}");
                }
        return 0;
    }

    private static (float yaw, float radius, float seconds, float metres) Measure(int truck, bool loaded, float kmh)
    {
        const float dt = BenchHost.FrameTime;
        var prefs = new MemoryPrefStore();
        // Truck, tutorial and traffic settings are stored before the host is created, so they are
        // in place when the gameplay scene loads.
        prefs.SetInt(PrefKeys.CarSelected, truck);
        prefs.SetInt(PrefKeys.Tutorial, 1);
        prefs.SetInt(PrefKeys.Traffic, TrafficDensityLevels.ToSaved(TrafficDensity.Off));
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        host.Tick(dt);
        var scene = host.ActiveScene!;
        var colliders = new List<Collider>();
        scene.FindAll(colliders);
        foreach (var collider in colliders)
            if (collider.Body is null && collider.Size.X < 1000f) collider.Enabled = false;

        var vehicle = scene.Find<VehicleController>()!;
        if (loaded) vehicle.Mass += LoadTruckTrigger.CementMass;
        var forward = -Vector3.UnitZ;
        vehicle.Rotation = Quaternion.Identity;
        // Starting at the target speed (20 km/h is 5.56 m/s) leaves the 120 frames below only to
        // settle the truck.
        vehicle.Body.Velocity = forward * (kmh / 3.6f);
        vehicle.Body.AngularVelocity = Vector3.Zero;
        var input = host.Input;
        for (int i = 0; i < 120; i++)
        {
            HoldSpeed(input, vehicle, kmh);
            host.Tick(dt);
        }

        float startHeading = Heading(vehicle);
        float time = 0f, distance = 0f, rightAngleTime = float.NaN, rightAngleDistance = float.NaN;
        float yawSum = 0f, speedSum = 0f;
        int samples = 0;
        input.SetKey(Key.D, true);
        for (int i = 0; i < 60 * 12; i++)
        {
            HoldSpeed(input, vehicle, kmh);
            float before = Heading(vehicle);
            host.Tick(dt);
            time += dt;
            distance += vehicle.Body.Velocity.Length() * dt;
            float turned = -Difference(Heading(vehicle), startHeading);
            // Only the first frame at or past 90° is recorded, as NaN marks the value as unset. A
            // truck that never gets there returns NaN for both figures.
            if (float.IsNaN(rightAngleTime) && turned >= 90f) (rightAngleTime, rightAngleDistance) = (time, distance);
            // The first 3 s are left out of the averages, so the build-up of the turn does not
            // lower the yaw rate.
            if (time > 3f)
            {
                yawSum += -Difference(Heading(vehicle), before) / dt;
                speedSum += vehicle.Body.Velocity.Length();
                samples++;
            }
        }
        input.SetKey(Key.D, false);
        float yaw = yawSum / samples;
        // Radius is speed over yaw rate in radians: 5 m/s at 20°/s gives 5 / 0.349, about 14.3 m.
        float radius = speedSum / samples / (yaw * MathF.PI / 180f);
        return (yaw, radius, rightAngleTime, rightAngleDistance);
    }

    private static void HoldSpeed(InputState input, VehicleController vehicle, float kmh)
    {
        float now = vehicle.ForwardSpeed * 3.6f;
        // Between the two limits neither key is down, which stops throttle and brake from
        // alternating: for 20 km/h, W is held below 19.7 and S above 21.5.
        input.SetKey(Key.W, now < kmh - 0.3f);
        input.SetKey(Key.S, now > kmh + 1.5f);
    }

    private static float Heading(VehicleController vehicle)
    {
        var f = vehicle.GameObject.Transform.Forward;
        // Facing -Z gives 0° and facing +X gives -90°, so a right turn lowers the heading; Measure
        // negates differences for that reason.
        return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
    }

    private static float Difference(float to, float from)
    {
        // Wraps to the shorter way round, from -180 to 180: going from -179° to 179° is 358, which
        // becomes -2.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
