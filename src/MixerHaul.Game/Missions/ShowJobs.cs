using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Opens a job board as the player's truck enters its zone, rolling or not. Leaving the zone leaves the board open,
/// so a pick made while the truck rolls on still counts; the board goes when a job is chosen or its close button is
/// pressed. Opening one board closes any other, so two boards never lie on top of each other.
/// </summary>
public sealed class ShowJobs : Component
{
    public GameObject? MissionsPanel;

    private readonly List<ShowJobs> _boards = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (MissionsPanel is null || other.GameObject.Tag != Tags.Player) return;
        _boards.Clear();
        Scene.FindAll(_boards);
        foreach (var board in _boards)
            if (board != this) board.MissionsPanel?.SetActive(false);
        MissionsPanel.SetActive(true);
    }
}
