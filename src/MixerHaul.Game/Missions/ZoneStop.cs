using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>
/// Follows the player's truck through one zone for the zone's component: <see cref="JustStopped"/> is true once each
/// time the truck comes to a (near) stop inside, so a panel opens for a truck that has pulled up, not for one
/// rolling through, until the zone's business for this visit is done. Its speed is taken over the ground; bouncing
/// on its springs does not count.
/// </summary>
public sealed class ZoneStop
{
    /// <summary>Below this speed the truck counts as stopped.</summary>
    public const float StoppedKmh = 3f;

    /// <summary>Above this speed it counts as driving again (a little above stopped, so a creeping truck does not flicker a panel).</summary>
    public const float MovingKmh = 6f;

    private Collider? _player;
    private bool _reported;
    private bool _done;

    /// <summary>Call from the zone's entry; true when it was the player's truck.</summary>
    public bool Enter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) return false;
        _player = other;
        _reported = false;
        _done = false;
        return true;
    }

    /// <summary>Call from the zone's exit; true when the player's truck has left.</summary>
    public bool Leave(Collider other)
    {
        if (other != _player) return false;
        _player = null;
        return true;
    }

    /// <summary>The truck has been served on this visit: no more stops are reported until it leaves and comes back.</summary>
    public void Done() => _done = true;

    /// <summary>Forget the truck (the zone was hidden, and will report it entering again when shown).</summary>
    public void Clear() => _player = null;

    /// <summary>Call every frame; true in the frame the truck inside has come to a stop, once per stop.</summary>
    public bool JustStopped()
    {
        if (_player is null || _done) return false;
        var velocity = _player.Body?.Velocity ?? Vector3.Zero;
        float kmh = new Vector2(velocity.X, velocity.Z).Length() * 3.6f;
        if (kmh > MovingKmh) _reported = false;
        else if (kmh < StoppedKmh && !_reported)
        {
            _reported = true;
            return true;
        }
        return false;
    }
}
