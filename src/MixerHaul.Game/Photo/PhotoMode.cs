using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Navigation;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Photo;

/// <summary>
/// Photo mode, from its key or the pause card: the game stands still, the interface is hidden, the driving camera
/// lets go and the player frames a picture round the truck (drag to circle, wheel to zoom, W A S D to move, R F
/// up and down, comma and full stop to tilt). Its key leaves it for the game, Esc for the pause card.
/// </summary>
public sealed class PhotoMode : Component
{
    public const string Hint = "Photo mode: drag to circle, wheel to zoom, W A S D to move, R F up and down, < > to tilt; F12 saves, P returns, Esc pauses.";

    private const float DragDegreesPerPixel = 0.3f;
    private const float MoveSpeed = 8f;
    private const float TiltSpeed = 30f;
    private const float ZoomPerNotch = 0.9f;

    public VehicleCamera? DrivingCamera;
    public PauseMenu? PauseMenu;

    private float _timeScaleBefore = 1f;
    private bool _fromPauseCard;
    private Vector2 _lastPointer;

    public PhotoCameraRig Rig { get; } = new();
    public bool Active { get; private set; }

    /// <summary>From the pause card: time is already stopped, and leaving comes back to the card.</summary>
    public void EnterFromPauseCard()
    {
        PauseMenu?.PausePanel?.SetActive(false);
        Enter(fromPauseCard: true);
    }

    public void Enter(bool fromPauseCard = false)
    {
        // Looked up: the truck is spawned after the build; the town map is optional.
        if (Active || DrivingCamera is null || Scene.Find<VehicleController>() is not { } truck) return;
        // The open map is a screen camera over the driving one; the picture is of the town, so it closes first.
        if (Scene.Find<FullScreenMap>() is { IsOpen: true } map) map.Close();
        Active = true;
        _fromPauseCard = fromPauseCard;
        _timeScaleBefore = fromPauseCard ? 1f : Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        Scene.Ui.Hidden = true;
        VehicleSettings.Of(Host).Bindings.PhotoModeHolds = true;
        DrivingCamera.Enabled = false;
        Rig.Start(AboveRoof(truck), DrivingCamera.Transform.Position);
        _lastPointer = Host.Input.PointerPosition;
        PlaceCamera();
        Host.Notices.Post(Hint);
    }

    /// <summary>
    /// Back to the game, or to the pause card when photo mode was opened from it. Leaving for the pause key keeps
    /// time stopped and leaves the card to the pause menu, which takes the same press whichever of the two reads it first.
    /// </summary>
    public void Leave(bool forPauseKey = false)
    {
        if (!Active) return;
        Active = false;
        Scene.Ui.Hidden = false;
        VehicleSettings.Of(Host).Bindings.PhotoModeHolds = false;
        if (DrivingCamera is not null) DrivingCamera.Enabled = true;
        if (forPauseKey || PauseMenu is { IsPaused: true }) Host.Time.TimeScale = 0f;
        else if (_fromPauseCard && PauseMenu is not null) PauseMenu.PauseGame();
        else Host.Time.TimeScale = _timeScaleBefore;
    }

    protected override void OnDisable() => Leave();

    protected override void Update()
    {
        var bindings = VehicleSettings.Of(Host).Bindings;
        var input = Host.Input;
        if (bindings.WasPressed(input, ControlAction.PhotoMode))
        {
            if (Active) Leave();
            else if (PauseMenu is { IsPaused: true }) EnterFromPauseCard();
            else Enter();
            return;
        }
        if (!Active) return;
        if (bindings.WasPressed(input, ControlAction.Pause))
        {
            Leave(forPauseKey: true);
            return;
        }
        Steer(input, Host.Time.UnscaledDeltaTime);
        PlaceCamera();
    }

    private void Steer(InputState input, float dt)
    {
        var pointer = input.PointerPosition;
        if (input.PointerDown && !input.PointerPressed)
        {
            var moved = pointer - _lastPointer;
            Rig.Orbit(-moved.X * DragDegreesPerPixel, moved.Y * DragDegreesPerPixel);
        }
        _lastPointer = pointer;
        if (input.ScrollDelta != 0f) Rig.Zoom(MathF.Pow(ZoomPerNotch, input.ScrollDelta));
        var forward = Rig.GroundForward;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var step = forward * (Axis(input, Key.W, Key.S)) + right * Axis(input, Key.D, Key.A) + Vector3.UnitY * Axis(input, Key.R, Key.F);
        if (step != Vector3.Zero) Rig.Move(Scene.Physics, step * MoveSpeed * dt);
        Rig.TiltBy(Axis(input, Key.Period, Key.Comma) * TiltSpeed * dt);
    }

    private static float Axis(InputState input, Key positive, Key negative) =>
        (input.IsDown(positive) ? 1f : 0f) - (input.IsDown(negative) ? 1f : 0f);

    private void PlaceCamera()
    {
        if (DrivingCamera is null) return;
        Rig.Place(Scene.Physics);
        DrivingCamera.Transform.SetPositionAndRotation(Rig.Position, Rig.Rotation);
    }

    /// <summary>A start for the focus just over the truck's highest corner: outside every solid, with the truck in view.</summary>
    private static Vector3 AboveRoof(VehicleController truck)
    {
        if (truck.GetComponent<Collider>() is not { } body) return truck.Transform.Position + Vector3.UnitY * 4f;
        var box = body.WorldBox;
        float height = 0f;
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
            height += MathF.Abs(Vector3.Transform(axis, box.Rotation).Y) * Vector3.Dot(axis, box.HalfExtents);
        return box.Center + Vector3.UnitY * (height + 1f);
    }
}
