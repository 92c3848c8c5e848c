using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Game.Missions;

/// <summary>Opens a job board when the player's truck drives into its zone; leaving does not close it.</summary>
public sealed class ShowJobs : Component
{
    public GameObject? MissionsPanel;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == MissionTags.Player) MissionsPanel?.SetActive(true);
    }
}
