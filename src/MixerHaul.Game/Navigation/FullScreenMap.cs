using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// The whole town on screen, north up, with every place named, the shown route and the truck. M or the HUD's map
/// button opens and closes it (the map key: M or the gamepad's d-pad up unless rebound); the game pauses while it is open; the mouse wheel zooms and dragging pans. The map
/// camera draws straight to the screen in place of the driving camera (it is the deepest screen camera), and the
/// panel over it, with an invisible picture that takes the drags, hides every other HUD element.
/// </summary>
public sealed class FullScreenMap : Component
{
    public Camera? MapCamera;
    public GameObject? Panel;

    /// <summary>The panel's see-through picture over the map; dragging on it pans.</summary>
    public Image? Picture;
    public GameObject? Hud;
    public PauseScript? Pause;

    /// <summary>Place names and where they stand; the first label follows the player.</summary>
    public Label[] PlaceLabels = [];
    public Vector3[] PlacePositions = [];

    public float TownSize = 370f;
    public float MinSize = 40f;
    public float ViewHeight = 200f;

    /// <summary>Each wheel notch shows this share of the view.</summary>
    public float ZoomStep = 0.85f;

    /// <summary>How far, in canvas units, a name sits below its place, clear of its badge ("YOU" sits as far above the truck, clear of the name of a place it stands at).</summary>
    public float LabelDrop = 34f;

    private Vector2 _lastPointer;

    public bool IsOpen { get; private set; }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        // A game paused by its menu stays paused there; the map opens only over driving.
        if (IsOpen || MapCamera is null || Host.Time.TimeScale == 0f) return;
        IsOpen = true;
        MapCamera.OrthographicSize = TownSize;
        MapCamera.Transform.SetPositionAndRotation(new Vector3(0, ViewHeight, 0), EulerMath.FromEuler(new Vector3(-90f, 0f, 0f)));
        MapCamera.Enabled = true;
        Panel?.SetActive(true);
        Hud?.SetActive(false);
        Pause?.Paused();
        _lastPointer = Host.Input.PointerPosition;
        PlaceNames();
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (MapCamera is not null) MapCamera.Enabled = false;
        Panel?.SetActive(false);
        Hud?.SetActive(true);
        Pause?.Resumed();
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (ControlsSettings.Of(Host).Bindings.WasPressed(input, ControlAction.Map)) Toggle();
        if (!IsOpen || MapCamera is null) return;
        var pointer = input.PointerPosition;
        if (input.ScrollDelta != 0f) ZoomAt(pointer, input.ScrollDelta);
        if (input.PointerDown && !input.PointerPressed && OverPicture(pointer) && input.ScreenSize.Y > 0)
        {
            float metresPerPixel = 2f * MapCamera.OrthographicSize / input.ScreenSize.Y;
            var drag = (pointer - _lastPointer) * metresPerPixel;
            MapCamera.Transform.Position = Clamp(MapCamera.Transform.Position - new Vector3(drag.X, 0, drag.Y));
        }
        _lastPointer = pointer;
    }

    protected override void LateUpdate()
    {
        if (IsOpen) PlaceNames();
    }

    private void PlaceNames()
    {
        if (MapCamera is null) return;
        var screen = Host.Input.ScreenSize;
        if (screen.Y <= 0) return;
        float unitsPerPixel = 1f / Scene.Ui.Scale;
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        if (PlaceLabels.Length > 0 && Scene.FindWithTag(Tags.Player) is { } player && PlacePositions.Length > 0)
            PlacePositions[0] = player.Transform.Position;
        for (int i = 0; i < PlaceLabels.Length && i < PlacePositions.Length; i++)
        {
            if (PlaceLabels[i].GameObject.GetComponent<UiElement>() is not { } element) continue;
            if (!MapCamera.WorldToScreen(PlacePositions[i], screen, out var at)) continue;
            element.Offset = at * unitsPerPixel + new Vector2(0, i == 0 ? -LabelDrop : LabelDrop);
        }
    }

    /// <summary>Zooms by wheel notches, keeping the place under the pointer where it is on screen.</summary>
    private void ZoomAt(Vector2 pointer, float notches)
    {
        var screen = Host.Input.ScreenSize;
        if (MapCamera is null || screen.Y <= 0) return;
        float before = 2f * MapCamera.OrthographicSize / screen.Y;
        MapCamera.OrthographicSize = Math.Clamp(MapCamera.OrthographicSize * MathF.Pow(ZoomStep, notches), MinSize, TownSize);
        float after = 2f * MapCamera.OrthographicSize / screen.Y;
        var fromCentre = (pointer - screen * 0.5f) * (before - after);
        MapCamera.Transform.Position = Clamp(MapCamera.Transform.Position + new Vector3(fromCentre.X, 0, fromCentre.Y));
    }

    private bool OverPicture(Vector2 pointer)
    {
        var ui = Scene.Ui;
        ui.SetScreen(Host.Input.ScreenSize);
        var hit = ui.HitTest(ui.ToCanvas(pointer));
        return hit is not null && hit.GameObject.GetComponent<Image>() == Picture;
    }

    private static Vector3 Clamp(Vector3 position) =>
        new(Math.Clamp(position.X, -TownGeometry.GroundHalfExtent, TownGeometry.GroundHalfExtent), position.Y,
            Math.Clamp(position.Z, -TownGeometry.GroundHalfExtent, TownGeometry.GroundHalfExtent));
}
