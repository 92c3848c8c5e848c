using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// Shows the map that suits the driving view and renders no other: the in-cab GPS screen (its camera object and the
/// truck's cockpit instruments) in the cab view, the HUD minimap in every other view.
/// </summary>
public sealed class MapViewSwitch : Component
{
    public VehicleCamera? DrivingCamera;
    public GameObject? GpsCamera;
    public Camera? MinimapCamera;
    public GameObject? Minimap;

    private ActiveInteriorGPS? _interior;
    private CameraView? _applied;

    protected override void LateUpdate()
    {
        if (DrivingCamera is null) return;
        if (_interior is not { IsDestroyed: false } || !_interior.GameObject.IsLive)
        {
            var found = Scene.Find<ActiveInteriorGPS>();
            if (found != _interior) _applied = null;
            _interior = found;
        }
        if (_applied == DrivingCamera.View) return;
        _applied = DrivingCamera.View;
        Apply(DrivingCamera.View == CameraView.InCab);
    }

    private void Apply(bool inCab)
    {
        GpsCamera?.SetActive(inCab);
        if (MinimapCamera is not null) MinimapCamera.Enabled = !inCab;
        Minimap?.SetActive(!inCab);
        if (inCab) _interior?.ActivateIt();
        else _interior?.DeactivateIt();
    }
}
