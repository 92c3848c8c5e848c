using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Told as each part of a frame's drawing ends, so a benchmark can time the parts; the game sets none.</summary>
internal interface IFrameProfiler
{
    void DrawStarted();

    /// <summary><paramref name="camera"/> is the render-texture camera for <see cref="FrameStage.RenderTexture"/>, else null.</summary>
    void StageDone(FrameStage stage, Camera? camera);
}
