namespace MixerHaul.Engine.Rendering;

/// <summary>
/// One graphics level: what the renderer spends per frame. Mirror pictures are <see cref="MirrorResolution"/> pixels
/// high and redrawn every <see cref="MirrorRedrawEvery"/> frames. <see cref="EdgeFilter"/> smooths the 3D picture's
/// edges as it reaches the screen.
/// </summary>
public sealed record QualityPreset(
    string Name,
    float ResolutionScale,
    bool EdgeFilter,
    float DrawDistance,
    bool Particles,
    bool Shadows,
    int MirrorResolution,
    int MapResolution,
    int MirrorRedrawEvery = 1);
