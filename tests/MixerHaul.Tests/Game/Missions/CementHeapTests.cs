/*
 * Pours cement from a bare chute onto flat ground and checks how the heap under it behaves. Build
 * makes a new scene and takes one step, then the tests switch the stream through UnloadFromTruck
 * and read the result off the heap object's position and scale. Simulated seconds are measured
 * against a fill time of 2 s.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Missions;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Missions;

public class CementHeapTests
{
    private sealed record Rig(TestScene Test, UnloadFromTruck Unload, CementHeap Pile, GameObject Heap);

    // A chute 2 m up pointing straight down, as a truck's template carries it, and the heap object outside the truck.
    private static Rig Build()
    {
        UnloadFromTruck? unload = null;
        CementHeap? pile = null;
        GameObject? heap = null;
        var test = new TestScene(scene =>
        {
            heap = scene.CreateObject("heap");
            heap.SetActive(false);
            var truck = scene.CreateObject("truck");
            var chute = scene.CreateObject("chute", truck);
            chute.Transform.SetPositionAndRotation(new Vector3(3, 2, 5), EulerMath.FromEuler(new Vector3(-90, 0, 0)));
            chute.AddComponent<ParticleEffect>().PlayOnEnable = false;
            pile = chute.AddComponent<CementHeap>();
            (pile.Heap, pile.GroundY, pile.FillSeconds) = (heap, 0f, 2f);
            // The chute is already inactive when the truck receives it, so nothing pours until
            // StartPouring.
            chute.SetActive(false);
            unload = truck.AddComponent<UnloadFromTruck>();
            unload.Cement = chute;
        });
        test.Step();
        return new Rig(test, unload!, pile!, heap!);
    }

    [Fact]
    public void The_heap_shows_under_the_stream_and_grows_only_while_the_chute_pours()
    {
        var rig = Build();
        Assert.False(rig.Heap.IsLive);

        rig.Unload.StartPouring();
        rig.Test.RunFor(0.5);
        Assert.True(rig.Heap.IsLive);
        Assert.Equal(3f, rig.Heap.Transform.Position.X, 2);
        Assert.Equal(5f, rig.Heap.Transform.Position.Z, 2);
        // This is the height after 0.5 s of a 2 s fill; the next reading is taken at 1 s, still
        // short of full, so the heap must have grown.
        float halfway = rig.Heap.Transform.LocalScale.Y;
        rig.Test.RunFor(0.5);
        float later = rig.Heap.Transform.LocalScale.Y;
        Assert.True(later > halfway, $"the heap did not grow while pouring: {halfway} then {later}");

        rig.Unload.StopPouring();
        rig.Test.RunFor(1);
        Assert.True(rig.Heap.IsLive, "the heap went with the stream");
        Assert.Equal(later, rig.Heap.Transform.LocalScale.Y, 4);

        // One step into the second pour the heap must be lower than after 0.5 s of the first, so
        // its height starts over instead of resuming.
        rig.Unload.StartPouring();
        rig.Test.Step();
        Assert.True(rig.Heap.Transform.LocalScale.Y < halfway, "a new pour did not start a new heap");
    }

    [Fact]
    public void A_long_pour_stops_at_a_full_heap_and_the_stream_ends_on_its_top()
    {
        var rig = Build();
        rig.Unload.StartPouring();
        // Five seconds is more than twice the fill time, so Fill must have been held at exactly 1.
        rig.Test.RunFor(5);

        Assert.Equal(1f, rig.Pile.Fill);
        Assert.Equal(rig.Pile.FullSize, rig.Heap.Transform.LocalScale);
        Assert.Equal(rig.Pile.FullSize.Y, rig.Unload.Cement!.GetComponent<ParticleEffect>()!.FloorY, 3);
    }
}
