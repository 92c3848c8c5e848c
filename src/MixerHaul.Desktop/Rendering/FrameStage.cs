namespace MixerHaul.Desktop.Rendering;

/// <summary>The parts a drawn frame is timed in, in the order they run.</summary>
internal enum FrameStage
{
    Gather,
    Shadows,
    RenderTexture,
    MainPass,

    /// <summary>The 3D picture copied from its buffer to the screen, through the edge filter where it is on.</summary>
    ScreenCopy,

    Ui,
}
