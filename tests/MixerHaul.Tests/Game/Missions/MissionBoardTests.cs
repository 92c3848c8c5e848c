/*
 * Checks the job board and the first-load tip, on a new MissionRig for each case. The board's zone
 * and the plant's zone take turns: choosing a job stores its number, closes the board and its zone
 * and opens the plant. The tip belongs to the start of loading and depends on the saved tutorial
 * key, which is set only when the tip has run its time.
 */
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.Missions;

public class MissionBoardTests
{
    [Fact]
    public void A_new_gameplay_scene_starts_idle_whatever_job_was_saved()
    {
        var prefs = new MemoryPrefStore();
        // A job is saved before the scene exists, so the 0 read below must have been written as
        // the scene started.
        prefs.SetInt(PrefKeys.Mission, 9);
        var rig = MissionRig.Create(prefs);

        Assert.Equal(0, rig.Mission);
        Assert.True(rig.JobBoardZone.ActiveSelf);
        Assert.False(rig.BoardPanel.ActiveSelf);
        Assert.False(rig.PlantZone.ActiveSelf);
        Assert.False(rig.LoadRed.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(14)]
    public void Job_button_k_stores_k_and_opens_the_plant(int k)
    {
        var rig = MissionRig.Create();
        rig.BoardPanel.SetActive(true);
        rig.Board.ChooseJob(k);

        Assert.Equal(k, rig.Mission);
        Assert.False(rig.BoardPanel.ActiveSelf);
        Assert.True(rig.LoadRed.ActiveSelf);
        Assert.True(rig.PlantZone.ActiveSelf);
        Assert.False(rig.JobBoardZone.ActiveSelf);
    }

    [Fact]
    public void A_second_job_button_overwrites_the_job()
    {
        var rig = MissionRig.Create();
        rig.Board.ChooseJob(3);
        rig.Board.ChooseJob(12);
        Assert.Equal(12, rig.Mission);
    }

    /// <summary>
    /// The tag alone decides, and speed makes no difference: the player opens the board at rest and
    /// at 30 km/h, other tags do not.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, 0f, true)]
    [InlineData(Tags.Player, 30f, true)]
    [InlineData(Tags.LoadTruck, 0f, false)]
    [InlineData("Untagged", 0f, false)]
    public void The_board_opens_as_the_player_enters_its_zone_rolling_or_not(string tag, float kmh, bool opens)
    {
        var rig = MissionRig.Create(extra: (scene, _) => MissionRig.AddBody(scene, "visitor", tag).GetComponent<RigidBody>()!.IsKinematic = true);
        // The truck carries the player tag too, so it is switched off to leave the visitor as the
        // one body that could open the board.
        rig.Truck.GameObject.SetActive(false);
        var visitor = rig.Test.Scene.FindByName("visitor")!.GetComponent<RigidBody>()!;

        // The visitor starts 1 m short of the zone's centre. At 30 km/h, which is 8.33 m/s, it
        // moves about 0.83 m in the 0.1 s and does not shoot past.
        visitor.Position = MissionRig.BoardAt - Vector3.UnitX;
        visitor.Velocity = new Vector3(kmh / 3.6f, 0, 0);
        rig.RunFor(0.1);
        Assert.Equal(opens, rig.BoardPanel.ActiveSelf);
    }

    [Fact]
    public void The_board_stays_open_after_the_truck_leaves_until_a_job_is_picked_or_it_is_closed()
    {
        var rig = MissionRig.Create();
        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.2);
        rig.MoveTruck(MissionRig.Start);
        rig.RunFor(1);
        Assert.True(rig.BoardPanel.ActiveSelf);

        var close = rig.BoardPanel.FindChild("CloseButton")!.GetComponent<Button>()!;
        close.Click();
        Assert.False(rig.BoardPanel.ActiveSelf);
        // A second look after 1 s makes sure that the closed board does not open by itself while
        // the truck is away.
        rig.RunFor(1);
        Assert.False(rig.BoardPanel.ActiveSelf);

        // No job has been taken, so the board's zone is still on and entering it again opens the
        // board.
        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.2);
        Assert.True(rig.BoardPanel.ActiveSelf);
        rig.MoveTruck(MissionRig.Start);
        rig.RunFor(0.5);
        rig.Board.ChooseJob(4);
        Assert.False(rig.BoardPanel.ActiveSelf);
        Assert.Equal(4, rig.Mission);
    }

    [Fact]
    public void Driving_through_the_board_place_during_a_delivery_does_not_reopen_the_board()
    {
        var rig = MissionRig.Create();
        rig.Board.ChooseJob(2);
        // Choosing job 2 turned the board's zone off, so the truck's arrival there has nothing to
        // set off.
        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.3);
        Assert.False(rig.BoardPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_first_load_tip_shows_as_loading_starts_for_8_s_only_while_tut_is_0(int tut, bool shown)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.Tutorial, tut);
        var rig = MissionRig.Create(prefs);
        rig.Board.ChooseJob(1);
        rig.MoveTruck(MissionRig.PlantAt);
        rig.Test.RunUntil(() => rig.Truck.IsFrozen, 1);

        Assert.Equal(shown, rig.TipPanel.ActiveSelf);
        // At 7.8 s the tip is still up and the key unchanged; the next 0.2 s complete the 8 s,
        // which hides the tip and stores 1. Loading takes 13 s, so the truck is held throughout.
        rig.RunFor(7.8);
        Assert.Equal(shown, rig.TipPanel.ActiveSelf);
        Assert.True(rig.Truck.IsFrozen);
        Assert.Equal(tut, prefs.GetInt(PrefKeys.Tutorial));
        rig.RunFor(0.2);
        Assert.False(rig.TipPanel.ActiveSelf);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Tutorial));
    }

    [Fact]
    public void Leaving_the_scene_before_the_tip_ends_keeps_tut_at_0()
    {
        var prefs = new MemoryPrefStore();
        var rig = MissionRig.Create(prefs);
        rig.Board.ChooseJob(1);
        rig.MoveTruck(MissionRig.PlantAt);
        rig.RunFor(7);
        // The reload comes 1 s before the tip would end. The 10 s that follow would reveal a timer
        // that outlived its scene and stored the key.
        rig.Test.Host.Scenes.ReloadActive();
        rig.RunFor(10);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Tutorial));
    }
}
