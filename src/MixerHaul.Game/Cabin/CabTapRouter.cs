using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// Makes the cab's 3D switches pressable: a pointer going down over the driving view casts one tap ray from the
/// camera tagged "MainCamera"; the pointer handlers on the first thing it hits (and its parts) get the press, and the same ones
/// get the release wherever the pointer is let go, as a held on-screen button would.
/// </summary>
public sealed class CabTapRouter : Component
{

    /// <summary>How far from the camera a tap reaches: well past the cab, short of the town behind it.</summary>
    public const float TapReach = 30f;

    private readonly List<IPointerHandler> _found = new();
    private readonly List<IPointerHandler> _held = new();
    private Camera? _camera;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.PointerReleased) Release();
        // A hidden interface means photo mode has the pointer: its drags frame a picture and press nothing.
        if (!input.PointerPressed || Scene.Ui.PointerOverUi || Scene.Ui.Hidden) return;
        // Looked up: the camera is found by its tag, and kept until it is gone.
        if (_camera is not { IsDestroyed: false }) _camera = Scene.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
        if (_camera is not { Enabled: true }) return;
        var ray = _camera.ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (!Scene.Physics.RaycastClickable(ray, TapReach, out var hit)) return;
        _found.Clear();
        hit.Collider.GameObject.GetComponentsInChildren(_found);
        foreach (var handler in _found)
            if (handler is Component { IsActiveAndEnabled: true })
            {
                handler.OnPointerDown();
                _held.Add(handler);
            }
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        foreach (var handler in _held) handler.OnPointerUp();
        _held.Clear();
    }
}
