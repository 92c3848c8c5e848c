namespace MixerHaul.Desktop.Rendering;

/// <summary>The parts a drawn frame is timed in, in the order they run.</summary>
internal enum FrameStage
{
    Gather,
    Shadows,
    RenderTexture,
    MainPass,
    Ui,
}
