using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// Keeps a map camera above the object tagged "Player", looking straight down with the player's heading at the
/// top of the picture. The camera sits <see cref="Distance"/> from the player towards the world's back (+Z)
/// and keeps its height unless <see cref="HeightDamping"/> lets it follow the player's.
/// </summary>
public sealed class FollowGPS : Component
{
    public Transform? Target;
    public float Distance = 10f;
    public float Height = 5f;
    public float HeightDamping;

    private bool _canupd;

    protected override void Awake()
    {
        Enabled = true;
        _canupd = true;
    }

    protected override void LateUpdate()
    {
        float dt = Host.Time.DeltaTime;
        // A paused frame would blend nothing and throw the camera off to the side by its distance.
        if (!_canupd || dt <= 0f || Scene.FindWithTag(Tags.Player) is not { } player) return;
        Target = player.Transform;
        var cameraAngles = Transform.EulerAngles;
        var targetAngles = Target.EulerAngles;
        var targetPosition = Target.Position;

        // The camera looks down at −90° here, so the catch-up rate is the size of its pitch.
        float pitch = cameraAngles.X;
        float offsetAngle = LerpAngle(pitch, targetAngles.Z, Math.Clamp(MathF.Abs(pitch) * dt, 0f, 1f));
        float cameraHeight = Lerp(Transform.Position.Y, targetPosition.Y + Height, Math.Clamp(HeightDamping * dt, 0f, 1f));

        var backOff = Vector3.Transform(-Vector3.UnitZ, EulerMath.FromEuler(new Vector3(0, offsetAngle, offsetAngle)));
        var position = targetPosition - backOff * Distance;
        position.Y = cameraHeight;
        Transform.Position = position;
        Transform.EulerAngles = new Vector3(-90f, targetAngles.Y, 0f);
    }

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by the shorter way round, in degrees.</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 360f) % 360f;
        if (delta > 180f) delta -= 360f;
        return from + delta * t;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
