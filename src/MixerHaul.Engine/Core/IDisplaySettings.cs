namespace MixerHaul.Engine.Core;

/// <summary>The window, as the settings menu changes it; provided by the desktop.</summary>
public interface IDisplaySettings
{
    bool Fullscreen { get; set; }
    int Width { get; }
    int Height { get; }

    /// <summary>Size of the screen the window is on; 0 × 0 when unknown.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    void SetWindowSize(int width, int height);
}
