using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Garage;

/// <summary>Fullscreen and window size, through the desktop's display; the row hides itself where there is no window.</summary>
public sealed class WindowOptions : Component
{
    public GameObject? DisplayRow;
    public Label? FullscreenText;

    private IDisplaySettings? Display => Host.Services.Get<IDisplaySettings>();

    protected override void Start()
    {
        DisplayRow?.SetActive(Display is not null);
        ShowFullscreen();
    }

    public void ToggleFullscreen()
    {
        if (Display is not { } display) return;
        display.Fullscreen = !display.Fullscreen;
        ShowFullscreen();
    }

    public void SetWindow1280x720() => SetWindowSize(1280, 720);
    public void SetWindow1600x900() => SetWindowSize(1600, 900);
    public void SetWindow1920x1080() => SetWindowSize(1920, 1080);

    private void SetWindowSize(int width, int height)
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
