using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Photo;

/// <summary>
/// Where the photo camera stands: it circles a focus point at a distance, tipped up or down and tilted sideways.
/// The focus moves only along lines clear of solids and within <see cref="Radius"/> of the truck, and the camera
/// is pulled in short of any solid between it and the focus, so it never ends inside a wall, the ground or the truck.
/// </summary>
public sealed class PhotoCameraRig
{
    public const float Radius = 30f;
    public const float NearestDistance = 2f;
    public const float FarthestDistance = 25f;
    public const float LowestPitch = -15f;
    public const float HighestPitch = 85f;
    public const float LargestTilt = 35f;

    private Vector3 _anchor;

    public Vector3 Focus { get; private set; }
    public float Yaw { get; private set; }
    public float Pitch { get; private set; }
    public float Tilt { get; private set; }
    public float Distance { get; private set; }
    public Vector3 Position { get; private set; }
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>Starts at <paramref name="anchor"/> (clear of solids), seen from where the camera stood.</summary>
    public void Start(Vector3 anchor, Vector3 cameraPosition)
    {
        _anchor = anchor;
        Focus = anchor;
        var offset = cameraPosition - anchor;
        Distance = Math.Clamp(offset.Length(), NearestDistance, FarthestDistance);
        Yaw = MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;
        Pitch = Math.Clamp(MathF.Asin(Math.Clamp(offset.Y / MathF.Max(offset.Length(), 1e-3f), -1f, 1f)) * 180f / MathF.PI, LowestPitch, HighestPitch);
        Tilt = 0f;
    }

    public void Orbit(float yawDegrees, float pitchDegrees)
    {
        Yaw = (Yaw + yawDegrees) % 360f;
        Pitch = Math.Clamp(Pitch + pitchDegrees, LowestPitch, HighestPitch);
    }

    /// <summary>Below 1 comes closer, above 1 goes farther.</summary>
    public void Zoom(float factor) => Distance = Math.Clamp(Distance * factor, NearestDistance, FarthestDistance);

    public void TiltBy(float degrees) => Tilt = Math.Clamp(Tilt + degrees, -LargestTilt, LargestTilt);

    /// <summary>Moves the focus by <paramref name="step"/> as far as the line is clear and the truck near.</summary>
    public void Move(PhysicsWorld physics, Vector3 step)
    {
        var wanted = Focus + step;
        var fromAnchor = wanted - _anchor;
        if (fromAnchor.Length() > Radius) wanted = _anchor + Vector3.Normalize(fromAnchor) * Radius;
        if (SightLine.IsClear(physics, Focus, wanted, null)) Focus = wanted;
    }

    /// <summary>Which way "forward" is on the ground for the focus's moves: away from the camera.</summary>
    public Vector3 GroundForward => new(-MathF.Sin(Yaw * MathF.PI / 180f), 0f, -MathF.Cos(Yaw * MathF.PI / 180f));

    /// <summary>Works out the camera's place and turn for the current aim.</summary>
    public void Place(PhysicsWorld physics)
    {
        float yaw = Yaw * MathF.PI / 180f, pitch = Pitch * MathF.PI / 180f;
        var direction = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
        Position = SightLine.Clamp(physics, Focus, Focus + direction * Distance, null);
        var look = Focus - Position;
        var forward = look.LengthSquared() > 1e-6f ? Vector3.Normalize(look) : -direction;
        var level = VehicleCamera.LookRotation(forward, MathF.Abs(forward.Y) > 0.99f ? GroundForward : Vector3.UnitY);
        Rotation = level * Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, Tilt * MathF.PI / 180f);
    }
}
