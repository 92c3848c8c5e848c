using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// Gives a map camera a square render texture as large as the quality preset's map resolution, and hands the same
/// texture to whatever shows it (a HUD image, a screen material). A new texture is made only when the preset changes.
/// </summary>
public sealed class MapRenderTarget : Component
{
    public Camera? MapCamera;
    public Image? ShownOn;
    public Material? ScreenMaterial;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (MapCamera is null) return;
        int size = Host.Quality.Current.MapResolution;
        if (MapCamera.Target is { } current && current.Width == size) return;
        var texture = new RenderTexture(GameObject.Name + "Texture", size, size);
        MapCamera.Target = texture;
        if (ShownOn is not null) ShownOn.Texture = texture;
        if (ScreenMaterial is not null) ScreenMaterial.MainTexture = texture;
    }
}
