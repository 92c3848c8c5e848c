using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Art;

namespace MixerHaul.Game.World;

/// <summary>
/// One piece of street furniture that a truck can knock over: its standing collider and picture in the merged
/// scenery, and the loose body (kept hidden) that takes its place while it lies knocked over.
/// </summary>
public sealed class BreakawayProp
{
    public BreakawayProp(KnockableProp prop, Collider standing, GameObject loose)
    {
        Prop = prop;
        Standing = standing;
        Loose = loose;
        Home = new OrientedBox(prop.SolidCenter, prop.SolidSize * 0.5f, Quaternion.Identity);
    }

    public KnockableProp Prop { get; }
    public Collider Standing { get; }
    public GameObject Loose { get; }
    public OrientedBox Home { get; }

    public bool Down { get; private set; }

    /// <summary>Game time it was knocked over at.</summary>
    public double DownSince { get; private set; }

    /// <summary>Swaps the standing prop for its loose body, moving off as a struck thing does.</summary>
    public void KnockOver(Vector3 truckVelocity, double now)
    {
        Down = true;
        DownSince = now;
        Standing.Enabled = false;
        Prop.Piece.Hide();
        Loose.Transform.SetPositionAndRotation(Prop.Origin, Quaternion.Identity);
        Loose.SetActive(true);
        if (Loose.GetComponent<RigidBody>() is not { } body) return;
        var flat = truckVelocity with { Y = 0f };
        float speed = flat.Length();
        var direction = speed > 0.01f ? flat / speed : Vector3.UnitX;
        // Struck low, it is pushed ahead a little faster than the truck and topples away from it.
        body.Velocity = direction * (speed * 1.1f) + Vector3.UnitY * 0.8f;
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, direction) * MathF.Min(speed * 0.6f, 4f);
    }

    /// <summary>Stands it back where it was.</summary>
    public void PutBack()
    {
        Down = false;
        Loose.SetActive(false);
        Prop.Piece.Show();
        Standing.Enabled = true;
    }
}
