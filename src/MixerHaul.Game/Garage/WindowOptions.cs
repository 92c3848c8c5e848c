using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Garage;

/// <summary>
/// Fullscreen and window size, through the desktop's display; the row hides itself where there is no window. Sizes
/// larger than the screen are not offered, and the size the window has now is marked.
/// </summary>
public sealed class WindowOptions : Component
{
    public GameObject? DisplayRow;
    public Label? FullscreenText;

    /// <summary>The size buttons, with the window size each asks for.</summary>
    public readonly List<(Image Button, int Width, int Height)> Sizes = new();
    public Color Chosen = UiFactory.ButtonColor;
    public Color Other = UiFactory.SecondaryButtonColor;

    private IDisplaySettings? Display => Host.Services.Get<IDisplaySettings>();

    protected override void Start()
    {
        DisplayRow?.SetActive(Display is not null);
        ShowFullscreen();
    }

    protected override void Update()
    {
        if (Display is not { } display || DisplayRow is not { IsLive: true }) return;
        bool known = display.ScreenWidth > 0 && display.ScreenHeight > 0;
        foreach (var (button, width, height) in Sizes)
        {
            bool fits = !known || (width <= display.ScreenWidth && height <= display.ScreenHeight);
            if (button.GameObject.ActiveSelf != fits) button.GameObject.SetActive(fits);
            button.Color = !display.Fullscreen && display.Width == width && display.Height == height ? Chosen : Other;
        }
    }

    public void ToggleFullscreen()
    {
        if (Display is not { } display) return;
        display.Fullscreen = !display.Fullscreen;
        ShowFullscreen();
    }

    /// <summary>A window size button.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (Display is not { } display) return;
        if (display.Fullscreen) display.Fullscreen = false;
        display.SetWindowSize(width, height);
        ShowFullscreen();
    }

    private void ShowFullscreen()
    {
        if (FullscreenText is not null && Display is { } display) FullscreenText.Text = display.Fullscreen ? "Windowed" : "Fullscreen";
    }
}
