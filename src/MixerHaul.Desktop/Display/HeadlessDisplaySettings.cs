using MixerHaul.Engine.Core;

namespace MixerHaul.Desktop.Display;

/// <summary>Display settings of a run without a window: remembers what it is told and shows nothing.</summary>
internal sealed class HeadlessDisplaySettings : IDisplaySettings
{
    public bool Fullscreen { get; set; }
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public int ScreenWidth => 0;
    public int ScreenHeight => 0;

    public void SetWindowSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
