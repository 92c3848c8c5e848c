namespace MixerHaul.Engine.Core;

/// <summary>The window, as the settings menu changes it; provided by the desktop.</summary>
public interface IDisplaySettings
{
    bool Fullscreen { get; set; }
    int Width { get; }
    int Height { get; }
    void SetWindowSize(int width, int height);
}
