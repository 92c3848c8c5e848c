/*
 * Follows the prompts that lead a new player through the first delivery. Create stores the
 * tutorial key and builds a MissionRig on it; the tests then move the truck or pick a job, let a
 * short time pass, and read which step the coach shows. The first test walks the whole chain in
 * order, and each stage relies on the state left by the one before.
 */
using System.Numerics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.Missions;

public class FirstJobCoachTests
{
    private static (MissionRig rig, FirstJobCoach coach) Create(int tut)
    {
        var prefs = new MemoryPrefStore();
        // The key is stored before the rig is built, so the scene starts with it.
        prefs.SetInt(PrefKeys.Tutorial, tut);
        var rig = MissionRig.Create(prefs);
        return (rig, rig.Test.Scene.Find<FirstJobCoach>()!);
    }

    [Fact]
    public void On_a_new_save_each_step_of_the_first_delivery_is_prompted_as_it_comes_and_the_lessons_end_after_payment()
    {
        var (rig, coach) = Create(tut: 0);
        Assert.Equal(CoachStep.None, coach.Shown);

        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.2);
        Assert.Equal(CoachStep.PickJob, coach.Shown);
        Assert.Equal(FirstJobCoach.Prompt(CoachStep.PickJob), coach.Text!.Text);

        rig.Board.ChooseJob(1);
        rig.MoveTruck(MissionRig.Start);
        rig.RunFor(0.1);
        Assert.Equal(CoachStep.FollowToPlant, coach.Shown);
        // This is 30 m short of the plant: near enough for the next prompt, but outside the
        // loading zone. Lowering the point by 1.4 turns its height of 2 into 0.6, the height of
        // the truck's start.
        rig.MoveTruck(MissionRig.PlantAt + new Vector3(-30, -1.4f, 0));
        rig.RunFor(0.1);
        Assert.Equal(CoachStep.StopUnderSpout, coach.Shown);

        // While the truck loads, the first-load tip speaks and the coach is quiet.
        rig.MoveTruck(MissionRig.PlantAt);
        rig.Test.RunUntil(() => rig.Truck.IsFrozen, 1);
        rig.RunFor(0.1);
        Assert.Equal(CoachStep.None, coach.Shown);
        Assert.True(rig.TipPanel.ActiveSelf);
        rig.Test.RunUntil(() => !rig.Truck.IsFrozen, 14);
        rig.RunFor(0.1);
        Assert.Equal(CoachStep.FollowToSite, coach.Shown);

        rig.MoveTruck(MissionRig.SiteAt(1) + new Vector3(0, -1.4f, -30));
        rig.RunFor(0.1);
        Assert.Equal(CoachStep.StopInZone, coach.Shown);
        rig.Unload(1);
        rig.RunFor(0.1);
        Assert.Equal(CoachStep.GetPaid, coach.Shown);

        // Closing the completion panel is what ends the lessons; the later visit to the board must
        // bring no prompt.
        rig.Panels[1].SetActive(false);
        rig.RunFor(0.1);
        Assert.False(coach.Teaching);
        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.2);
        Assert.True(rig.BoardPanel.ActiveSelf);
        Assert.Equal(CoachStep.None, coach.Shown);
    }

    [Fact]
    public void A_closed_prompt_stays_closed_for_its_step_and_the_next_step_speaks_again()
    {
        var (rig, coach) = Create(tut: 0);
        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.2);
        coach.Panel!.FindChild("CloseButton")!.GetComponent<Button>()!.Click();
        // The board is still open, so the same step still applies for this half second and the
        // prompt must not come back.
        rig.RunFor(0.5);
        Assert.Equal(CoachStep.None, coach.Shown);
        Assert.True(rig.BoardPanel.ActiveSelf);

        rig.Board.ChooseJob(2);
        rig.MoveTruck(MissionRig.Start);
        rig.RunFor(0.1);
        Assert.Equal(CoachStep.FollowToPlant, coach.Shown);
    }

    [Fact]
    public void A_save_that_has_seen_the_first_load_gets_no_lessons()
    {
        var (rig, coach) = Create(tut: 1);
        rig.MoveTruck(MissionRig.BoardAt);
        rig.RunFor(0.2);
        // Two steps that would prompt a new player pass here, the open board and the chosen job,
        // and both must stay silent.
        rig.Board.ChooseJob(1);
        rig.RunFor(0.2);
        Assert.False(coach.Teaching);
        Assert.Equal(CoachStep.None, coach.Shown);
    }
}
