/*
 * Plays whole deliveries through a MissionRig, from the job board over the plant and the site to
 * the pay. The first test records the writes to the saved keys and compares the list, order
 * included; the second runs two jobs back to back without closing the first completion panel.
 */
using MixerHaul.Game.State;
using MixerHaul.Tests.Game.Offers;

namespace MixerHaul.Tests.Game.Missions;

public class DeliveryLoopTests
{
    [Fact]
    public void One_delivery_writes_the_saved_keys_in_order_and_returns_the_truck_to_its_mass()
    {
        // The truck is chosen beforehand because MissionRig.Create would otherwise store that key
        // itself and add a write to the list.
        var prefs = new RecordingPrefStore((PrefKeys.CarSelected, 1));
        var video = new ScriptedVideoService();
        var rig = MissionRig.Create(prefs, video: video);
        var board = rig.JobBoardZone;

        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.2);
        Assert.True(rig.BoardPanel.ActiveSelf);
        rig.Board.ChooseJob(13);
        rig.MoveTruck(MissionRig.PlantAt);
        // The truck is not frozen before loading begins either, so the wait also needs the higher
        // mass to tell the end from the start.
        rig.Test.RunUntil(() => !rig.Truck.IsFrozen && rig.Truck.Mass > MissionRig.TruckMass, 14);
        Assert.Equal(MissionRig.TruckMass + 800f, rig.Truck.Mass);
        rig.RunFor(6);
        rig.Unload(13);
        Assert.Equal(MissionRig.TruckMass, rig.Truck.Mass);
        Assert.True(board.ActiveSelf);
        rig.Bonus.OfferBonus();
        video.Answer(VideoOutcome.Completed);
        rig.Finish[13].ShowRouteToBase();

        // Mission is cleared at scene start, set by the choice and cleared again by the unloading,
        // before the 300 is paid. The video then adds 100.
        Assert.Equal(
        [
            (PrefKeys.Mission, 0),
            (PrefKeys.Mission, 13),
            (PrefKeys.Tutorial, 1),
            (PrefKeys.Mission, 0),
            (PrefKeys.Cash, 300),
            (PrefKeys.Cash, 400),
            (PrefKeys.GpsBackBase, 1),
        ], prefs.Writes);
        Assert.False(rig.Panels[13].ActiveSelf);
        Assert.True(rig.Routes[13].ActiveSelf);
    }

    [Fact]
    public void The_board_works_again_while_the_completion_panel_is_open()
    {
        var rig = MissionRig.Create();
        rig.LoadJob(1);
        rig.Unload(1);
        Assert.True(rig.Panels[1].ActiveSelf);

        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.2);
        Assert.True(rig.BoardPanel.ActiveSelf);
        rig.Board.ChooseJob(2);
        rig.LoadJob(2);
        rig.Unload(2);
        Assert.Equal(430, rig.Cash.Money);
        Assert.Equal(MissionRig.TruckMass, rig.Truck.Mass);
    }
}
