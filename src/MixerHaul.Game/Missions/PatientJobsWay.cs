using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>
/// On the hospital's job-board zone: the way there, shown from the main board's patient line and put away when the
/// player's truck arrives or a cement job is picked instead.
/// </summary>
public sealed class PatientJobsWay : Component
{
    public GameObject? Route;

    public void Show() => Route?.SetActive(true);

    public void Hide() => Route?.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Player) Hide();
    }
}
