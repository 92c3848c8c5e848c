/*
 * Runs the physics in a small world and checks falling, freezing, trigger zones, ray casts and
 * mass. Create sets up a ground slab, a dynamic box carrying a small non-solid sensor, and two
 * zones at x = 10 and x = −10, and steps once before handing over. The zones have opposite layer
 * masks: one leaves out the sensor's layer, the other accepts nothing else. Tests move the box by
 * setting its body's position, run a short time and compare the events logged by ZoneProbe.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Physics;

public class PhysicsTests
{
    private sealed class ZoneProbe : Component
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// The tag tells which collider came in, the box itself or the sensor attached to it.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.GameObject.Tag);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.GameObject.Tag);
    }

    private sealed class World
    {
        public GameObject Box = null!;
        public RigidBody Body = null!;
        public GameObject Sensor = null!;
        public ZoneProbe Zone = null!;
        public ZoneProbe SensorOnlyZone = null!;
    }

    private const int SensorLayer = 9;

    private static (TestScene test, World world) Create()
    {
        var world = new World();
        var test = new TestScene(scene =>
        {
            var ground = scene.CreateObject("ground");
            var groundCollider = ground.AddComponent<Collider>();
            groundCollider.Size = new Vector3(100, 1, 100);
            // The slab is 1 thick, so a centre at −0.5 puts its top at y = 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);

            world.Box = scene.CreateObject("box");
            world.Box.Tag = "Player";
            world.Box.Transform.Position = new Vector3(0, 2, 0);
            world.Body = world.Box.AddComponent<RigidBody>();
            world.Body.Mass = 100;
            world.Box.AddComponent<Collider>();
            world.Sensor = scene.CreateObject("sensor", world.Box);
            world.Sensor.Tag = "LoadTruck";
            world.Sensor.Layer = SensorLayer;
            var sensor = world.Sensor.AddComponent<Collider>();
            sensor.Solid = false;
            sensor.Size = new Vector3(0.2f, 0.2f, 0.2f);

            var zone = scene.CreateObject("zone");
            zone.Transform.Position = new Vector3(10, 1, 0);
            zone.AddComponent<TriggerZone>().Size = new Vector3(4, 4, 4);
            world.Zone = zone.AddComponent<ZoneProbe>();
            // The inverted mask accepts every layer but the sensor's, so the box is reported once
            // and not again for its sensor.
            zone.GetComponent<TriggerZone>()!.LayerMask = ~Layers.Mask(SensorLayer);

            var plant = scene.CreateObject("plant");
            plant.Transform.Position = new Vector3(-10, 1, 0);
            var plantZone = plant.AddComponent<TriggerZone>();
            plantZone.Size = new Vector3(4, 4, 4);
            plantZone.LayerMask = Layers.Mask(SensorLayer);
            world.SensorOnlyZone = plant.AddComponent<ZoneProbe>();
        });
        test.Step();
        return (test, world);
    }

    [Fact]
    public void A_dynamic_body_falls_and_rests_on_static_scenery()
    {
        var (test, world) = Create();
        test.RunFor(2);
        // A box one unit high rests with its centre at 0.5; the margin allows for slight sinking
        // or bouncing.
        Assert.InRange(world.Box.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_frozen_body_stays_put_and_moves_again_when_released()
    {
        var (test, world) = Create();
        world.Body.IsKinematic = true;
        test.RunFor(1);
        // The one frame in Create ran before the freeze, so the comparison at 3 decimals also
        // limits how far that frame may have moved the box.
        Assert.Equal(2f, world.Box.Transform.Position.Y, 3);
        world.Body.IsKinematic = false;
        test.RunFor(1);
        Assert.True(world.Box.Transform.Position.Y < 1f);
    }

    [Fact]
    public void Zones_report_enter_and_leave_with_the_entering_part_filtered_by_layer()
    {
        var (test, world) = Create();
        test.RunFor(1);
        // The zone spans x from 8 to 12, so the box jumps straight in from outside.
        world.Body.Position = new Vector3(10, 0.5f, 0);
        test.RunFor(0.1);
        Assert.Equal(["enter:Player"], world.Zone.Events);

        world.Body.Position = new Vector3(-10, 0.5f, 0);
        test.RunFor(0.1);
        Assert.Equal(["enter:Player", "exit:Player"], world.Zone.Events);
        // The solid box is inside this zone too, but the mask lets just the sensor through, and
        // the event carries the sensor's tag, not that of the body.
        Assert.Equal(["enter:LoadTruck"], world.SensorOnlyZone.Events);
    }

    [Fact]
    public void A_zone_shown_again_reports_what_is_inside_as_entering()
    {
        var (test, world) = Create();
        // A frozen box stays inside while the zone is hidden, so the second event cannot come from
        // the box moving.
        world.Body.IsKinematic = true;
        world.Body.Position = new Vector3(10, 0.5f, 0);
        test.RunFor(0.1);
        world.Zone.GameObject.SetActive(false);
        test.RunFor(0.1);
        world.Zone.GameObject.SetActive(true);
        test.RunFor(0.1);
        // Hiding the zone logs no exit, yet showing it again reports the box afresh, so a listener
        // may get two enters in a row.
        Assert.Equal(["enter:Player", "enter:Player"], world.Zone.Events);
    }

    [Fact]
    public void Ray_casts_hit_solid_colliders_and_can_skip_a_body()
    {
        var (test, world) = Create();
        world.Body.IsKinematic = true;
        test.Step();
        Assert.True(test.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100, out var hit));
        Assert.Same(world.Box, hit.Collider.GameObject);
        // The box's centre is at 2 and its top at 2.5, which is 7.5 below the start of the ray.
        Assert.Equal(7.5f, hit.Distance, 2);

        // The same ray with the box's body ignored must go on to the ground behind it.
        Assert.True(test.Scene.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 100, out var below, ignore: world.Body));
        Assert.Equal("ground", below.Collider.GameObject.Name);
        Assert.False(test.Scene.Physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitY, 100, out _));
    }

    [Fact]
    public void Mass_changes_at_run_time_apply_to_the_simulated_body()
    {
        var (_, world) = Create();
        // Create has already stepped the scene, so the native body exists and the new mass must be
        // passed on to it: 100 + 800 = 900.
        world.Body.Mass += 800;
        Assert.Equal(900f, world.Body.Mass);
        Assert.Equal(900f, world.Body.Native!.Mass, 1);
    }
}
