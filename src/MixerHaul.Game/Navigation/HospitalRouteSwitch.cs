using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Navigation;

/// <summary>In a patient job's object: once the pick-up zone is gone (the patient is aboard), shows the route to the hospital.</summary>
public sealed class HospitalRouteSwitch : Component
{
    public GameObject? PickupZone;
    public GameObject? HospitalRoute;

    protected override void Update()
    {
        if (PickupZone is null || HospitalRoute is null) return;
        bool aboard = !PickupZone.ActiveSelf;
        if (HospitalRoute.ActiveSelf != aboard) HospitalRoute.SetActive(aboard);
    }
}
