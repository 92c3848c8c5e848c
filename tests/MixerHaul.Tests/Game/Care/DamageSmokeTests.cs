/*
 * Drives a truck into a wall to check that DamageSmoke shows its smoke object once the damage
 * reaches the threshold, and hides it again after RepairCar has done its work.
 */
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Care;
using MixerHaul.Tests.Packages.Vehicle;

namespace MixerHaul.Tests.Game.Care;

public class DamageSmokeTests
{
    [Fact]
    public void A_hard_knock_makes_the_engine_smoke_and_the_free_repair_stops_it()
    {
        var t = new TruckTestScene();
        var scene = t.Scene.Scene;
        var smoke = scene.CreateObject("DamageSmoke", t.Truck.GameObject);
        smoke.SetActive(false);
        var watch = t.Truck.GameObject.AddComponent<DamageSmoke>();
        watch.Smoke = smoke;
        watch.Threshold = 0.02f;
        var repair = scene.CreateObject("RepairCar").AddComponent<RepairCar>();
        var wall = scene.CreateObject("Wall");
        // Far enough ahead that three seconds of full throttle don't reach it, which gives the
        // no-smoke check below a moving but undamaged truck.
        wall.Transform.Position = new Vector3(0, 2, -120);
        wall.AddComponent<Collider>().Size = new Vector3(20, 4, 1);

        t.Drive(1f);
        t.Scene.RunFor(3);
        Assert.False(smoke.ActiveSelf);
        t.Scene.RunFor(10);
        Assert.True(t.Truck.Damage >= watch.Threshold);
        Assert.True(smoke.ActiveSelf);

        repair.RepairTheCar();
        t.Scene.RunFor(0.1);
        Assert.False(smoke.ActiveSelf);
    }
}
