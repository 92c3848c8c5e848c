/*
 * Checks the particles and ground marks a truck makes: exhaust puffs, dust and snow from the rear
 * wheels, skid marks and snow tracks. Truck builds a scene with the effects added and a ground
 * that reports one chosen surface. The tests then drive, brake or move the truck and compare live
 * particle and mark counts. Waits after a change matter, because particles already thrown need
 * time to die before a count can drop to zero.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Effects;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Tests.Packages.Vehicle.Effects;

public class TruckEffectsTests
{
    /// <summary>
    /// Reports the same surface for every point, so a test picks the ground by setting Under and
    /// needs no terrain or road.
    /// </summary>
    private sealed class ReportedGround : Component, IRoadSurfaces
    {
        public RoadSurface Under = RoadSurface.Asphalt;

        public RoadSurface At(Vector3 point) => Under;
    }

    private static (TruckTestScene t, ReportedGround ground) Truck(RoadSurface surface)
    {
        ReportedGround? ground = null;
        var t = new TruckTestScene(equip: truck =>
        {
            VehicleSetup.AddEffects(truck, new TruckLayout());
            ground = truck.Scene.CreateObject("Surfaces").AddComponent<ReportedGround>();
            ground.Under = surface;
        });
        // The equip callback has run by the time the scene's constructor returns, which is what
        // makes ground non-null here.
        return (t, ground!);
    }

    /// <summary>
    /// Returns with the throttle still fully down, so a test that wants to coast or brake must call
    /// Drive again.
    /// </summary>
    private static void UpToSpeed(TruckTestScene t)
    {
        t.Drive(1f);
        t.Scene.RunUntil(() => MathF.Abs(t.Truck.ForwardSpeed) > 12f, 30);
    }

    [Fact]
    public void The_exhaust_puffs_harder_on_throttle_and_stops_with_the_engine()
    {
        var (t, _) = Truck(RoadSurface.Asphalt);
        var pipe = t.Truck.GetComponent<ExhaustPuffs>()!.Pipe!;
        t.Drive(0f);
        // The count is of particles alive at that moment, so both readings follow the same 1.5
        // seconds of running to be comparable.
        t.Scene.RunFor(1.5);
        int idle = pipe.Count;

        t.Drive(1f);
        t.Scene.RunFor(1.5);
        Assert.True(pipe.Count > idle * 3, $"idle {idle} particles, on throttle {pipe.Count}");

        t.Truck.StopEngine();
        t.Scene.RunFor(2);
        Assert.Equal(0, pipe.Count);
    }

    /// <summary>
    /// The dust and snow columns are flags, not particle counts: 1 means that kind is expected, and
    /// asphalt expects neither.
    /// </summary>
    [Theory]
    [InlineData(RoadSurface.Asphalt, 0, 0)]
    [InlineData(RoadSurface.Loose, 1, 0)]
    [InlineData(RoadSurface.Snow, 0, 1)]
    public void The_rear_wheels_throw_dust_off_road_and_powder_in_snow_and_nothing_on_asphalt(RoadSurface surface, int dust, int snow)
    {
        var (t, _) = Truck(surface);
        var spray = t.Truck.GetComponent<WheelSpray>()!;
        UpToSpeed(t);
        t.Scene.RunFor(0.5);

        int thrown = spray.Left!.Count + spray.Right!.Count;
        Assert.Equal(dust + snow > 0, thrown > 0);
        // Colour tells the two kinds apart: powder is bright with blue about equal to red, while
        // dust has at least 0.1 more red than blue.
        if (snow > 0) Assert.True(spray.Left.StartColor.B > spray.Left.StartColor.R - 0.01f && spray.Left.StartColor.R > 0.9f);
        if (dust > 0) Assert.True(spray.Left.StartColor.R > spray.Left.StartColor.B + 0.1f, "dust is not sandy");

        t.Drive(0f, brake: 1f);
        // The brake is held just until the truck is nearly still, because holding it longer
        // selects reverse and the wheels would drive again. The handbrake then keeps it standing
        // while the last particles die.
        t.Scene.RunUntil(() => MathF.Abs(t.Truck.ForwardSpeed) < 0.2f, 20);
        t.Drive(0f, handbrake: true);
        t.Scene.RunFor(2.5);
        Assert.Equal(0, spray.Left.Count + spray.Right.Count);
    }

    [Theory]
    [InlineData(RoadSurface.Asphalt, false, false, 0, 0)]   // rolling on asphalt leaves nothing
    [InlineData(RoadSurface.Asphalt, true, false, 1, 0)]    // hard braking skids
    [InlineData(RoadSurface.Asphalt, false, true, 1, 0)]    // so does the handbrake
    [InlineData(RoadSurface.Loose, true, false, 0, 0)]      // grass and sand take no black marks
    [InlineData(RoadSurface.Snow, false, false, 0, 1)]      // snow takes tracks from rolling
    public void Marks_lie_where_the_tyres_skid_on_asphalt_or_roll_through_snow(RoadSurface surface, bool brake, bool handbrake, int skids, int tracks)
    {
        var (t, _) = Truck(surface);
        var marks = t.Truck.GetComponent<TyreMarks>()!;
        UpToSpeed(t);
        t.Drive(0f, brake: brake ? 1f : 0f, handbrake: handbrake);
        t.Scene.RunFor(1);

        Assert.Equal(skids > 0, marks.Skids!.LiveCount > 0);
        Assert.Equal(tracks > 0, marks.Tracks!.LiveCount > 0);
        foreach (var mark in marks.Skids.Marks.ToArray().Concat(marks.Tracks.Marks.ToArray()))
        {
            float length = Vector3.Distance(mark.Start, mark.End);
            // A piece is laid once the wheel has moved PieceLength, and a gap above JumpLength is
            // not bridged, so each mark's length falls between the two. The height check keeps
            // marks on the ground, which lies at 0.
            Assert.InRange(length, TyreMarks.PieceLength, TyreMarks.JumpLength);
            Assert.InRange(mark.Start.Y, -0.1f, 0.1f);
        }
    }

    [Fact]
    public void Reversing_on_the_brake_pedal_leaves_no_skid_marks_and_braking_out_of_it_does()
    {
        var (t, _) = Truck(RoadSurface.Asphalt);
        var skids = t.Truck.GetComponent<TyreMarks>()!.Skids!;
        // From a standstill the brake pedal drives the truck backwards, so a full brake input
        // alone does not mean that the wheels are braked.
        t.Drive(0f, brake: 1f);
        t.Scene.RunUntil(() => t.Truck.ForwardSpeed < -4f, 30);
        t.Scene.RunFor(0.5);
        Assert.Equal(0, skids.LiveCount);

        // While the truck rolls backwards the throttle acts as the brake, so skid marks are now
        // expected.
        t.Drive(1f);
        t.Scene.RunFor(0.5);
        Assert.True(skids.LiveCount > 0, "braking a reversing truck on the throttle left no mark");
    }

    [Fact]
    public void A_truck_set_down_elsewhere_mid_skid_draws_no_mark_across_the_jump()
    {
        var (t, _) = Truck(RoadSurface.Snow);
        var marks = t.Truck.GetComponent<TyreMarks>()!;
        UpToSpeed(t);
        // The truck is moved 40 m sideways in one go while its wheels are laying tracks. Without
        // the jump limit one mark would join the old place to the new one.
        t.Truck.Position += new Vector3(40f, 0f, 0f);
        t.Scene.RunFor(1);

        foreach (var mark in marks.Tracks!.Marks)
            Assert.True(Vector3.Distance(mark.Start, mark.End) <= TyreMarks.JumpLength, $"a mark runs {Vector3.Distance(mark.Start, mark.End)} m");
        // Without this check the loop above would also pass on an empty list.
        Assert.True(marks.Tracks.LiveCount > 0);
    }
}
