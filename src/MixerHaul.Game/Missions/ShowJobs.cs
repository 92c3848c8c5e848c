using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Opens a job board once the player's truck has (nearly) stopped in its zone (its speed over the ground; bouncing on
/// its springs does not count), and closes it when the truck leaves.
/// Opening one board closes any other, so two boards never lie on top of each other. A board closed by hand stays
/// closed until the truck drives off and stops again.
/// </summary>
public sealed class ShowJobs : Component
{
    /// <summary>Below this speed the truck counts as stopped.</summary>
    public const float StoppedKmh = 3f;

    /// <summary>Above this speed the truck counts as driving again (a little above stopped, so a creeping truck does not flicker the board).</summary>
    public const float MovingKmh = 6f;

    public GameObject? MissionsPanel;

    private readonly List<ShowJobs> _boards = new();
    private Collider? _player;
    private bool _openedThisStop;

    /// <summary>True while the player's truck is inside the zone.</summary>
    public bool PlayerInside => _player is not null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != MissionTags.Player) return;
        _player = other;
        _openedThisStop = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != _player) return;
        _player = null;
        MissionsPanel?.SetActive(false);
    }

    protected override void OnDisable() => _player = null;

    protected override void Update()
    {
        if (_player is null || MissionsPanel is null) return;
        var velocity = _player.Body?.Velocity ?? Vector3.Zero;
        float kmh = new Vector2(velocity.X, velocity.Z).Length() * 3.6f;
        if (kmh > MovingKmh) _openedThisStop = false;
        else if (kmh < StoppedKmh && !_openedThisStop) Open();
    }

    private void Open()
    {
        _openedThisStop = true;
        _boards.Clear();
        Scene.FindAll(_boards);
        foreach (var board in _boards)
            if (board != this) board.MissionsPanel?.SetActive(false);
        MissionsPanel!.SetActive(true);
    }
}
