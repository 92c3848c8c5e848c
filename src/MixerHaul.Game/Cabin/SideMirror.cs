using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// Puts a mirror camera's picture on the mirror glass while the driver can see that glass: in the in-cab view,
/// with the glass inside the driving camera's field of view. Otherwise the camera draws nothing and the glass is
/// plain: from outside a mirror is a few pixels wide and not worth a picture of the town. The picture is as high
/// as the glass looks in the drawn scene (the window's height at the preset's resolution scale, no more than the
/// preset's mirror resolution), as wide as the glass asks, and made anew only when that size changes.
/// </summary>
public sealed class SideMirror : Component
{
    public Camera? MirrorCamera;
    public MeshRenderer? Glass;
    public Material? PlainGlass;
    public VehicleCamera? DrivingCamera;

    /// <summary>Width over height of the glass.</summary>
    public float GlassAspect = 1f;

    /// <summary>Height of the glass in metres, for its size on screen.</summary>
    public float GlassHeight = 0.4f;

    /// <summary>Radius of a sphere round the glass, for the field-of-view test.</summary>
    public float GlassRadius = 0.3f;

    private Material? _picture;
    private RenderTexture? _texture;
    private Camera? _driver;

    public bool Showing { get; private set; }

    protected override void Awake() => _picture = new Material(GameObject.Name + "Picture", Color.White) { Unlit = true };

    protected override void OnCloned(IReadOnlyDictionary<object, object> copies)
    {
        _picture = null;
        _texture = null;
        _driver = null;
    }

    protected override void LateUpdate()
    {
        if (MirrorCamera is null || Glass is null) return;
        Showing = DriverSees();
        if (Showing) Fit();
        MirrorCamera.Enabled = Showing;
        Glass.Material = Showing ? _picture : PlainGlass;
    }

    private bool DriverSees()
    {
        if (DrivingCamera is not { IsActiveAndEnabled: true } driving || driving.View != CameraView.InCab) return false;
        if (_driver is null || !ReferenceEquals(_driver.GameObject, driving.GameObject)) _driver = driving.GetComponent<Camera>();
        if (_driver is not { IsActiveAndEnabled: true }) return false;
        var screen = Host.Input.ScreenSize;
        float aspect = screen.X > 0 && screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        return _driver.CanSee(Glass!.Transform.Position, GlassRadius, aspect);
    }

    private void Fit()
    {
        var preset = Host.Quality.Current;
        MirrorCamera!.RedrawEvery = preset.MirrorRedrawEvery;
        // The scene is drawn at the preset's share of the window's pixels, the glass with it.
        float sceneHeight = Host.Input.ScreenSize.Y * preset.ResolutionScale;
        int height = Math.Min(preset.MirrorResolution, ScreenCoverage.PixelsHigh(_driver!, Glass!.Transform.Position, GlassHeight, sceneHeight));
        int width = Math.Max(1, (int)MathF.Round(height * GlassAspect));
        if (_texture is not null && _texture.Width == width && _texture.Height == height) return;
        _texture = new RenderTexture(GameObject.Name + "Texture", width, height);
        MirrorCamera.Target = _texture;
        _picture!.MainTexture = _texture;
    }
}
