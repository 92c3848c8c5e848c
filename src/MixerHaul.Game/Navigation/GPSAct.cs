using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// One half of the in-cab GPS switch: a tap on a dashboard control tagged "actgps" turns the GPS screen off
/// (or, with <see cref="TurnsOn"/>, on). Two instances with opposite <see cref="TurnsOn"/> sit on the two button
/// faces, <see cref="DeAct"/> shown while the screen is on and <see cref="Act"/> while it is off, so only one listens.
/// </summary>
public sealed class GPSAct : Component
{

    /// <summary>How far from the camera a tap reaches.</summary>
    public const float TapReach = 30f;

    public bool TurnsOn;
    public GameObject? DeAct;
    public GameObject? Act;
    public GameObject? InTruckGpsCamera;
    public GameObject? MainCam;

    protected override void Start()
    {
        // Looked up: the cameras are tagged, and the GPS switch sits on truck templates copied after the build.
        InTruckGpsCamera = Scene.FindWithTag(Tags.GpsCamera);
        MainCam = Scene.FindWithTag(Tags.MainCamera);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.PointerPressed || Scene.Ui.PointerOverUi) return;
        // The GPS camera object is hidden outside the cab view, so it may not have been there at start.
        InTruckGpsCamera ??= Scene.FindWithTag(Tags.GpsCamera);
        MainCam ??= Scene.FindWithTag(Tags.MainCamera);
        if (MainCam?.GetComponent<Camera>() is not { } view || InTruckGpsCamera?.GetComponent<Camera>() is not { } gps) return;
        var ray = view.ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (!Scene.Physics.RaycastClickable(ray, TapReach, out var hit) || hit.Collider.GameObject.Tag != Tags.GpsSwitch) return;
        gps.Enabled = TurnsOn;
        DeAct?.SetActive(TurnsOn);
        Act?.SetActive(!TurnsOn);
    }
}
