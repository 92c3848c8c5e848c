using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Opens a job board once the player's truck has (nearly) stopped in its zone, and closes it when the truck leaves.
/// Opening one board closes any other, so two boards never lie on top of each other. A board closed by hand stays
/// closed until the truck drives off and stops again.
/// </summary>
public sealed class ShowJobs : Component
{
    public GameObject? MissionsPanel;

    private readonly ZoneStop _stop = new();
    private readonly List<ShowJobs> _boards = new();

    protected override void OnTriggerEnter(Collider other) => _stop.Enter(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (_stop.Leave(other)) MissionsPanel?.SetActive(false);
    }

    protected override void OnDisable() => _stop.Clear();

    protected override void Update()
    {
        if (MissionsPanel is null || !_stop.JustStopped()) return;
        _boards.Clear();
        Scene.FindAll(_boards);
        foreach (var board in _boards)
            if (board != this) board.MissionsPanel?.SetActive(false);
        MissionsPanel.SetActive(true);
    }
}
