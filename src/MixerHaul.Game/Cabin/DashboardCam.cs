using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// A tap on this object switches between the driving camera and a close look at the instruments. The one in the
/// cab (<see cref="SwitchesBack"/> false) switches to the dashboard camera; the one seen through it (true) switches
/// back. A tap acts only when the first thing its ray meets is this object.
/// </summary>
public sealed class DashboardCam : Component
{

    /// <summary>A tap's ray has no length limit to speak of; this keeps the cast finite.</summary>
    private const float RayLength = 10000f;

    public GameObject? DashboardCamera;
    public GameObject? MainCamera;
    public bool SwitchesBack;
    public GameObject? DeAct;
    public GameObject? Act;

    // Looked up: the camera is found by its tag; this sits on truck templates copied after the build.
    protected override void Start() => MainCamera = Scene.FindWithTag(Tags.MainCamera);

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.PointerPressed || Scene.Ui.PointerOverUi) return;
        if (MainCamera?.GetComponent<Camera>() is not { } main || DashboardCamera?.GetComponent<Camera>() is not { } close) return;
        var ray = (SwitchesBack ? close : main).ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (!Scene.Physics.RaycastClickable(ray, RayLength, out var hit) || hit.Collider.GameObject != GameObject) return;
        main.Enabled = SwitchesBack;
        DashboardCamera.SetActive(!SwitchesBack);
        DeAct?.SetActive(!SwitchesBack);
        Act?.SetActive(SwitchesBack);
    }
}
