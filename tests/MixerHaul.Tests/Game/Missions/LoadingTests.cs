/*
 * Checks what happens at the plant between the truck's arrival and its release with cement on
 * board. EnterPlant brings a MissionRig to the start of loading, and the tests then let time pass,
 * change the saved job or bring in other bodies. Two rules run through them: what may start a
 * loading, and that the job counts as it stands when loading ends.
 */
using System.Numerics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.Missions;

public class LoadingTests
{
    private static MissionRig EnterPlant(int job)
    {
        var rig = MissionRig.Create();
        rig.Board.ChooseJob(job);
        rig.MoveTruck(MissionRig.PlantAt);
        // Returns as soon as the truck is held, so the times in the tests count from the start of
        // loading. The wait is limited to 1 s.
        rig.Test.RunUntil(() => rig.Truck.IsFrozen, 1);
        return rig;
    }

    [Fact]
    public void Loading_holds_the_truck_13_s_starts_the_drum_at_4_s_and_releases_it_800_heavier()
    {
        var rig = EnterPlant(5);
        Assert.True(rig.PlantCement.ActiveSelf);
        var parkedAt = rig.Truck.Position;

        rig.RunFor(3.9);
        Assert.False(rig.Drum.TurnsForward);
        // The checks at 3.9 s and 4.1 s lie on either side of the drum's start at 4 s.
        rig.RunFor(0.2);
        Assert.True(rig.Drum.TurnsForward);

        // This brings the time to 12.9 s, where the truck must still be held at its old mass and
        // place; the next step reaches 13.1 s, past the end.
        rig.RunFor(8.8);
        Assert.True(rig.Truck.IsFrozen);
        Assert.Equal(MissionRig.TruckMass, rig.Truck.Mass);
        Assert.False(rig.Routes[5].ActiveSelf);
        Assert.Equal(parkedAt, rig.Truck.Position);

        rig.RunFor(0.2);
        Assert.False(rig.Truck.IsFrozen);
        Assert.Equal(MissionRig.TruckMass + 800f, rig.Truck.Mass);
        Assert.True(rig.SlowerButton.ActiveSelf);
        Assert.False(rig.FasterButton.ActiveSelf);
        Assert.True(rig.Routes[5].ActiveSelf);
        Assert.True(rig.Sites[5].ActiveSelf);
        Assert.False(rig.LoadRed.ActiveSelf);
        Assert.False(rig.PlantCement.ActiveSelf);
        Assert.False(rig.PlantZone.ActiveSelf);
    }

    /// <summary>
    /// Jobs 0 and 15 lie outside 1 to 14, so their expected value is 0, which matches no k in the
    /// loop, and each route and zone must stay off.
    /// </summary>
    [Theory]
    [InlineData(14, 14)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(15, 0)]
    public void The_job_read_at_the_end_of_loading_picks_the_route_and_site_zone(int mission, int shown)
    {
        var rig = EnterPlant(3);
        // Job 3 was chosen to open the plant and is overwritten while loading runs, so a route for
        // job 3 would mean the job was read too early.
        rig.Prefs.SetInt(PrefKeys.Mission, mission);
        rig.RunFor(13.1);

        for (int k = 1; k <= 14; k++)
        {
            Assert.Equal(k == shown, rig.Routes[k].ActiveSelf);
            Assert.Equal(k == shown, rig.Sites[k].ActiveSelf);
        }
        // The cement is added and the plant closes even when the job has no site.
        Assert.Equal(MissionRig.TruckMass + 800f, rig.Truck.Mass);
        Assert.False(rig.PlantZone.ActiveSelf);
    }

    [Fact]
    public void A_body_without_the_load_tag_does_not_load()
    {
        // The car is on the load layer but has no load tag, so the tag alone keeps it from
        // loading.
        var rig = MissionRig.Create(extra: (scene, r) => MissionRig.AddBody(scene, "car", "Untagged", MissionRig.LoadTruckLayer));
        rig.Board.ChooseJob(2);
        MissionRig.MoveBody(rig.Test.Scene.FindByName("car")!, MissionRig.PlantAt);
        rig.RunFor(14);

        Assert.False(rig.PlantCement.ActiveSelf);
        Assert.False(rig.Drum.TurnsForward);
        Assert.True(rig.PlantZone.ActiveSelf);
        Assert.Equal(MissionRig.TruckMass, rig.Truck.Mass);
    }

    [Fact]
    public void The_plant_zone_does_not_see_the_truck_body_itself()
    {
        var rig = MissionRig.Create();
        // With its sensor off, the truck's own body still stands in the zone but must not start
        // loading.
        rig.TruckSensor.SetActive(false);
        rig.Board.ChooseJob(2);
        rig.MoveTruck(MissionRig.PlantAt);
        rig.RunFor(1);
        Assert.False(rig.Truck.IsFrozen);
    }

    [Fact]
    public void A_second_load_part_entering_during_loading_adds_the_cement_once()
    {
        var rig = MissionRig.Create(extra: (scene, r) => MissionRig.AddBody(scene, "spare", Tags.LoadTruck, MissionRig.LoadTruckLayer));
        rig.Board.ChooseJob(4);
        rig.MoveTruck(MissionRig.PlantAt);
        rig.RunFor(2);
        MissionRig.MoveBody(rig.Test.Scene.FindByName("spare")!, MissionRig.PlantAt + new Vector3(0, 2, 0));
        // A second loading begun at 2 s would end at about 15 s, well inside these 22 s, so cement
        // added twice would show in the mass.
        rig.RunFor(20);

        Assert.Equal(MissionRig.TruckMass + 800f, rig.Truck.Mass);
        Assert.False(rig.Truck.IsFrozen);
    }

    [Fact]
    public void A_patient_job_taken_before_loading_ends_decides_the_route()
    {
        var prefs = new MemoryPrefStore();
        var rig = MissionRig.Create(prefs);
        rig.Board.ChooseJob(12);
        rig.MoveTruck(MissionRig.PlantAt);
        rig.RunFor(5);
        // The job changes 5 s into loading, and the 9 s that follow carry it past the end at 13 s.
        prefs.SetInt(PrefKeys.Mission, 4);
        rig.RunFor(9);

        Assert.True(rig.Routes[4].ActiveSelf);
        Assert.True(rig.Sites[4].ActiveSelf);
        Assert.False(rig.Routes[12].ActiveSelf);
    }
}
