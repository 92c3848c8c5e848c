using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>A patient's pick-up zone: offers the pick-up button while the truck is inside it.</summary>
public sealed class PickPatient : Component
{
    /// <summary>The pick-up button, shown while the truck is in the zone.</summary>
    [Required] public PickPatient_UI? Ui;

    /// <summary>The patient jobs, told when the patient is aboard.</summary>
    [Required] public Pickjob? Jobs;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Player) Ui!.ShowButton();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == Tags.Player) Ui!.HideButton();
    }

    /// <summary>Takes the patient aboard: patient and icon go, this zone goes, the drop-off zone appears.</summary>
    public void PickUp()
    {
        // Looked up: patients are copies made when a job is taken.
        Scene.FindWithTag(Tags.Patient)?.SetActive(false);
        Scene.FindWithTag(Tags.PatientIcon)?.SetActive(false);
        GameObject.SetActive(false);
        Jobs!.ActivateDropIcon();
    }
}
