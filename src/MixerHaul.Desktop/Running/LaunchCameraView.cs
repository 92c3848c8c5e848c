using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle;

namespace MixerHaul.Desktop.Running;

/// <summary>Puts the driving camera into the view asked for on the command line, once per scene, after its first frame.</summary>
internal sealed class LaunchCameraView
{
    private readonly CameraView? _view;
    private Scene? _appliedTo;

    public LaunchCameraView(string? name)
    {
        if (CameraViewNames.TryParse(name, out var view)) _view = view;
    }

    public void AfterTick(GameHost host)
    {
        if (_view is not { } view || host.ActiveScene is not { } scene || ReferenceEquals(scene, _appliedTo)) return;
        if (scene.Find<VehicleCamera>() is not { MenuOrbit: false } camera) return;
        _appliedTo = scene;
        camera.SetView(view);
    }
}
