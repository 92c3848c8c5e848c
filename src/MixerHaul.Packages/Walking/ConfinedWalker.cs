using System.Numerics;
using MixerHaul.Engine.Core;

namespace MixerHaul.Packages.Walking;

/// <summary>
/// A walker inside a moving room (a vehicle's cab): walks and looks like <see cref="WalkingCharacter"/> but in its
/// parent's space, on the floor at <see cref="AreaMin"/>.Y and kept within <see cref="AreaMin"/>..<see cref="AreaMax"/>.
/// </summary>
public sealed class ConfinedWalker : Component
{
    public GameObject? Eye;
    public float EyeHeight = 1.6f;
    public float Radius = 0.25f;
    public float WalkSpeed = 1.2f;
    public float RunSpeed = 2f;

    /// <summary>Corners of the room's walkable box in the parent's space; the floor is at the lower corner's height.</summary>
    public Vector3 AreaMin = new(-1f, 0f, -1f);
    public Vector3 AreaMax = new(1f, 2f, 1f);

    private readonly WalkerControls _controls = new();
    private FirstPersonView _view;

    public FirstPersonView View => _view;

    public void Step(WalkerInput request, float dt)
    {
        _view.Turn(request.Look);
        var (forward, right) = _view.Axes();
        float speed = request.Run ? RunSpeed : WalkSpeed;
        var local = Transform.LocalPosition + (right * request.Move.X + forward * request.Move.Y) * (speed * dt);
        local = new Vector3(
            Math.Clamp(local.X, AreaMin.X + Radius, MathF.Max(AreaMin.X + Radius, AreaMax.X - Radius)),
            AreaMin.Y,
            Math.Clamp(local.Z, AreaMin.Z + Radius, MathF.Max(AreaMin.Z + Radius, AreaMax.Z - Radius)));
        Transform.LocalPosition = local;
        Transform.LocalRotation = _view.Heading;
        if (Eye is null) return;
        Eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        Eye.Transform.LocalRotation = _view.EyeTilt;
    }

    protected override void Start() => _view.Yaw = FirstPersonView.YawOf(Vector3.Transform(-Vector3.UnitZ, Transform.LocalRotation));

    protected override void Update()
    {
        float dt = Host.Time.DeltaTime;
        if (dt > 0f) Step(_controls.Read(Scene, dt), dt);
    }
}
