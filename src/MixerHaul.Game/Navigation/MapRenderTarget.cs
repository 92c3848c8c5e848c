using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// Gives a map camera a square render texture as large as the quality preset's map resolution, and hands the same
/// texture to whatever shows it (a HUD image, a screen material). A HUD picture gets one texel for each screen pixel
/// it covers, unsmoothed, when the preset allows that many: more would only be filtered away, and filtering a picture
/// shown texel for pixel changes nothing. A picture on a screen in the world is drawn no finer than the pixels it
/// was last seen to cover (<see cref="ShownPixels"/>). A new texture is made only when that size changes.
/// </summary>
public sealed class MapRenderTarget : Component
{
    public Camera? MapCamera;
    public Image? ShownOn;
    public Material? ScreenMaterial;

    /// <summary>Screen pixels the world screen's picture covers along its longer side, once its viewer has said.</summary>
    public int? ShownPixels;

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>The texture's side in texels now.</summary>
    public int Size()
    {
        int size = Host.Quality.Current.MapResolution;
        return (OnScreenPixels() ?? ShownPixels) is { } pixels ? Math.Min(size, pixels) : size;
    }

    private int? OnScreenPixels()
    {
        if (ShownOn?.GetComponent<UiElement>() is not { } element) return null;
        float pixels = element.ComputeRect(Scene.Ui.CanvasWidth, Scene.Ui.CanvasHeight).Height * Scene.Ui.Scale;
        return Math.Max(1, (int)MathF.Round(pixels));
    }

    private void Fit()
    {
        if (MapCamera is null) return;
        int size = Size();
        if (MapCamera.Target is { } current && current.Width == size) return;
        var texture = new RenderTexture(GameObject.Name + "Texture", size, size) { Smooth = size != OnScreenPixels() };
        MapCamera.Target = texture;
        if (ShownOn is not null) ShownOn.Texture = texture;
        if (ScreenMaterial is not null) ScreenMaterial.MainTexture = texture;
    }
}
