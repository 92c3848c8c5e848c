/*
 * Follows patient jobs on the scene that MissionRig builds, from taking a job to the drop-off at
 * the hospital. TakeJob brings the patient's objects into the scene, moving the truck into the
 * pick-up zone shows the button, PickIt removes the patient and opens the drop zone, and entering
 * that zone pays and closes the job. The steps must come in this order, with a short run after
 * each move so that the zones react. The job number is kept in the Mission pref, which some tests
 * overwrite midway to see what the later steps do.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.Missions;

public class PatientTests
{
    private static readonly Vector3 HospitalAt = MissionRig.HospitalAt;

    private sealed class Hospital
    {
        public Pickjob Jobs = null!;
        public PickPatient_UI Ui = null!;
        public GameObject Board = null!;
        public GameObject DropZone = null!;
        public GameObject Button = null!;
        public GameObject Text = null!;
    }

    private static Vector3 PickupAt(int k) => MissionRig.PickupAt(k);

    /// <summary>A truck put here drops into pick-up zone k, which lies on the ground.</summary>
    private static Vector3 AbovePickup(int k) => PickupAt(k) + new Vector3(0, 1, 0);

    /// <summary>
    /// Collects the rig's hospital parts once, straight after the build. They are switched on and
    /// off later, so the tests can keep these references and read ActiveSelf.
    /// </summary>
    private static (MissionRig rig, Hospital hospital) Create()
    {
        var rig = MissionRig.Create();
        var hospital = new Hospital
        {
            Jobs = rig.PatientJobs,
            Ui = rig.PatientUi,
            Board = rig.PatientJobs.HospitalPick!,
            DropZone = rig.PatientJobs.DropPatient!,
            Button = rig.PatientUi.PickPatientBut!,
            Text = rig.PatientUi.GoToHospitalText!,
        };
        return (rig, hospital);
    }

    private static void TakeJob(Hospital hospital, int k) => hospital.Jobs.TakeJob(k);

    [Fact]
    public void Taking_a_job_puts_its_patient_at_the_pick_up_place_and_hides_the_board()
    {
        var (rig, hospital) = Create();
        TakeJob(hospital, 6);

        Assert.Equal(6, rig.Mission);
        Assert.False(hospital.Board.ActiveSelf);
        Assert.NotNull(hospital.Jobs.LiveJob);
        Assert.Equal(PickupAt(6), hospital.Jobs.LiveJob!.Transform.Position);
        Assert.NotNull(rig.Test.Scene.FindWithTag(Tags.Patient));
    }

    [Fact]
    public void The_pick_up_button_shows_inside_the_zone_and_hides_outside_it()
    {
        var (rig, hospital) = Create();
        TakeJob(hospital, 2);
        rig.MoveTruck(AbovePickup(2));
        rig.RunFor(0.2);
        Assert.True(hospital.Button.ActiveSelf);

        // Leaving the zone only hides the button. The patient must still be there for another try.
        rig.MoveTruck(MissionRig.Start);
        rig.RunFor(0.2);
        Assert.False(hospital.Button.ActiveSelf);
        Assert.NotNull(rig.Test.Scene.FindWithTag(Tags.Patient));
    }

    /// <summary>
    /// The number stays set after the pay-out, unlike a cement delivery, which puts it back to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(3, 200)]
    [InlineData(4, 220)]
    [InlineData(10, 260)]
    public void A_whole_patient_job_pays_reward_k_and_keeps_its_number(int k, int reward)
    {
        var (rig, hospital) = Create();
        TakeJob(hospital, k);
        rig.MoveTruck(AbovePickup(k));
        rig.RunFor(0.2);
        hospital.Ui.PickIt();

        Assert.Null(rig.Test.Scene.FindWithTag(Tags.Patient));
        Assert.Null(rig.Test.Scene.FindWithTag(Tags.PatientIcon));
        Assert.Null(rig.Test.Scene.Find<PickPatient>());
        Assert.False(hospital.Button.ActiveSelf);
        Assert.True(hospital.Text.ActiveSelf);
        Assert.True(hospital.DropZone.ActiveSelf);
        // The text stays up for 3 s, and the extra 0.1 s steps just past that.
        rig.RunFor(3.1);
        Assert.False(hospital.Text.ActiveSelf);

        // Held before the drop-off so that this same object can be checked for destruction,
        // whatever LiveJob refers to by then.
        var copy = hospital.Jobs.LiveJob!;
        rig.MoveTruck(HospitalAt);
        rig.RunFor(0.2);
        Assert.True(copy.IsDestroyed);
        Assert.True(hospital.Board.ActiveSelf);
        Assert.False(hospital.DropZone.ActiveSelf);
        Assert.True(rig.Panels[k].ActiveSelf);
        Assert.Equal(reward, rig.Cash.Money);
        Assert.Equal(k, rig.Mission);
    }

    [Fact]
    public void Pressing_pick_up_with_no_job_only_shows_the_text()
    {
        var (rig, hospital) = Create();
        TakeJob(hospital, 5);
        // Clears the number but leaves the patient's objects in place. The zone still shows its
        // button, yet PickIt finds no job to act on and must leave the patient and the drop zone
        // alone.
        rig.Prefs.SetInt(PrefKeys.Mission, 0);
        rig.MoveTruck(AbovePickup(5));
        rig.RunFor(0.2);
        hospital.Ui.PickIt();

        Assert.True(hospital.Text.ActiveSelf);
        Assert.True(hospital.Button.ActiveSelf);
        Assert.NotNull(rig.Test.Scene.FindWithTag(Tags.Patient));
        Assert.False(hospital.DropZone.ActiveSelf);
        rig.RunFor(3.1);
        Assert.False(hospital.Text.ActiveSelf);
    }

    /// <summary>
    /// A value above 0 is chosen at the job board, and 0 is written straight to the pref. Both
    /// happen after the pick-up, so the drop zone is already open and must refuse because the
    /// number no longer matches the carried patient.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(0)]
    public void A_job_overwritten_by_a_cement_delivery_cannot_be_finished(int overwrittenWith)
    {
        var (rig, hospital) = Create();
        TakeJob(hospital, 5);
        rig.MoveTruck(AbovePickup(5));
        rig.RunFor(0.2);
        hospital.Ui.PickIt();
        if (overwrittenWith > 0) rig.Board.ChooseJob(overwrittenWith);
        else rig.Prefs.SetInt(PrefKeys.Mission, 0);
        rig.MoveTruck(HospitalAt);
        rig.RunFor(0.2);

        Assert.Equal(0, rig.Cash.Money);
        Assert.True(hospital.DropZone.ActiveSelf);
        Assert.False(hospital.Board.ActiveSelf);
        Assert.False(hospital.Jobs.LiveJob!.IsDestroyed);
        // Goes through all 14 panels, so neither the patient's number 5 nor the delivery's 12 may
        // open one.
        for (int k = 1; k <= 14; k++) Assert.False(rig.Panels[k].ActiveSelf);
    }

    [Fact]
    public void The_drop_off_ignores_bodies_other_than_the_player()
    {
        var (rig, hospital) = Create();
        var stray = MissionRig.AddBody(rig.Test.Scene, "stray", "Untagged");
        TakeJob(hospital, 1);
        // Opened by hand because no patient was picked up. A closed zone would ignore the stray
        // body anyway and the test would prove nothing.
        hospital.DropZone.SetActive(true);
        MissionRig.MoveBody(stray, HospitalAt);
        rig.RunFor(0.2);
        Assert.Equal(0, rig.Cash.Money);
        Assert.True(hospital.DropZone.ActiveSelf);
    }
}
