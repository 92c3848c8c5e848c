/*
 * Checks the ray cast that looks for click targets, as opposed to the plain one for solid
 * colliders. Create builds a kinematic cab with a non-solid button inside its solid shell, an
 * optional wall and a large trigger zone, and the tests then cast from the origin along −Z. The
 * button must be reachable from within the shell, yet count neither for plain rays nor as part of
 * the body in zones.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Engine.Physics;

public class ClickableRaycastTests
{
    private sealed class Rig
    {
        public GameObject Cab = null!;
        public GameObject Button = null!;
        public GameObject Wall = null!;
        public TestScene Test = null!;
        public ZoneCounter Zone = null!;
    }

    private sealed class ZoneCounter : Component
    {
        public int Entries;

        protected internal override void OnTriggerEnter(Collider other) => Entries++;
    }

    /// <summary>A body with a solid cab box round the origin and a tap target 2 m ahead inside it; a wall 5 m ahead.</summary>
    private static Rig Create(bool withWall = false, int buttonLayer = 0)
    {
        var rig = new Rig();
        rig.Test = new TestScene(scene =>
        {
            rig.Cab = scene.CreateObject("Cab");
            var body = rig.Cab.AddComponent<RigidBody>();
            // Kinematic keeps the cab round the origin, so the distances stay as authored.
            body.IsKinematic = true;
            var shell = rig.Cab.AddComponent<Collider>();
            shell.Size = new Vector3(3, 3, 6);
            rig.Button = scene.CreateObject("Button", rig.Cab);
            rig.Button.Layer = buttonLayer;
            rig.Button.Transform.LocalPosition = new Vector3(0, 0, -2);
            var target = rig.Button.AddComponent<Collider>();
            target.Solid = false;
            target.ClickTarget = true;
            target.Size = new Vector3(0.2f, 0.2f, 0.2f);
            if (withWall)
            {
                rig.Wall = scene.CreateObject("Wall");
                // With its near face 0.9 from the origin, the wall stands before the button, whose
                // front is at 1.9.
                rig.Wall.Transform.Position = new Vector3(0, 0, -1);
                rig.Wall.AddComponent<Collider>().Size = new Vector3(4, 4, 0.2f);
            }
            var zone = scene.CreateObject("Zone");
            // The cube reaches 10 units each way and so holds both cab and button from the start.
            zone.AddComponent<TriggerZone>().Size = new Vector3(20, 20, 20);
            rig.Zone = zone.AddComponent<ZoneCounter>();
        });
        // Entries must be reported within these two frames, since the zone test reads the count
        // without stepping further.
        rig.Test.Step().Step();
        return rig;
    }

    [Fact]
    public void A_tap_from_inside_a_solid_box_reaches_the_target_and_the_plain_ray_cast_does_not_see_it()
    {
        var rig = Create();
        var ray = new Ray(Vector3.Zero, -Vector3.UnitZ);
        Assert.True(rig.Test.Scene.Physics.RaycastClickable(ray, 10f, out var hit));
        Assert.Same(rig.Button, hit.Collider.GameObject);
        // The button's centre is 2 away and half its depth is 0.1, hence 1.9.
        Assert.Equal(1.9f, hit.Distance, 0.01f);
        // The plain ray may hit something else or nothing; it fails the test just when it reports
        // the button.
        Assert.False(rig.Test.Scene.Physics.Raycast(ray, 10f, out var solid) && solid.Collider.GameObject == rig.Button);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 5, false)]
    public void The_target_is_hit_unless_something_solid_is_in_front_or_its_layer_is_masked(bool wall, int buttonLayer, bool hitsButton)
    {
        var rig = Create(wall, buttonLayer);
        // The mask admits layer 0 alone, so the button on layer 5 is left out even with nothing in
        // front of it.
        bool found = rig.Test.Scene.Physics.RaycastClickable(new Ray(Vector3.Zero, -Vector3.UnitZ), 10f, out var hit, Layers.Mask(0));
        // A hit on the wall also sets found, so the collider has to be compared as well.
        Assert.Equal(hitsButton, found && hit.Collider.GameObject == rig.Button);
    }

    [Fact]
    public void A_target_is_no_part_of_the_body_for_zones_and_misses_when_hidden()
    {
        var rig = Create();
        // One entry stands for the cab's body; a button counted separately would make it two.
        Assert.Equal(1, rig.Zone.Entries);
        rig.Button.SetActive(false);
        Assert.False(rig.Test.Scene.Physics.RaycastClickable(new Ray(Vector3.Zero, -Vector3.UnitZ), 10f, out var hit) && hit.Collider.GameObject == rig.Button);
    }
}
