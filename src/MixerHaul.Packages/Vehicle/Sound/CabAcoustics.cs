using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Packages.Vehicle.Sound;

/// <summary>Hears the world from the driving camera, muffled through the cab while the camera is in the in-cab view.</summary>
public sealed class CabAcoustics : Component
{
    private AudioListener? _listener;
    private VehicleCamera? _camera;

    protected override void Awake()
    {
        _listener = GetComponent<AudioListener>() ?? GameObject.AddComponent<AudioListener>();
        _camera = GetComponent<VehicleCamera>();
    }

    protected override void LateUpdate()
    {
        if (_listener is null) return;
        _listener.Muffled = _camera is { MenuOrbit: false, View: CameraView.InCab };
    }
}
