using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// On the cab's GPS picture: while the driver looks from the cab, tells the map's render target how many pixels
/// the picture's longer side covers on screen, so the map is drawn no finer than it shows.
/// </summary>
public sealed class CabScreenCoverage : Component
{
    public MapRenderTarget? Target;
    public VehicleCamera? DrivingCamera;

    /// <summary>The picture's longer side in metres.</summary>
    public float Side = 0.25f;

    private Camera? _driver;

    protected override void OnCloned(IReadOnlyDictionary<object, object> copies) => _driver = null;

    protected override void LateUpdate()
    {
        if (Target is null || DrivingCamera is not { IsActiveAndEnabled: true } driving || driving.View != CameraView.InCab) return;
        if (_driver is null || !ReferenceEquals(_driver.GameObject, driving.GameObject)) _driver = driving.GetComponent<Camera>();
        if (_driver is not { IsActiveAndEnabled: true } || Host.Input.ScreenSize.Y <= 0) return;
        // The scene, and the screen in it, is drawn at the preset's share of the window's pixels.
        Target.ShownPixels = ScreenCoverage.PixelsHigh(_driver, Transform.Position, Side, Host.Input.ScreenSize.Y * Host.Quality.Current.ResolutionScale);
    }
}
