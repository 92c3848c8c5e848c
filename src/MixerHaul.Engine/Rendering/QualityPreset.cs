namespace MixerHaul.Engine.Rendering;

/// <summary>
/// One graphics level: what the renderer spends per frame. Mirror pictures are <see cref="MirrorResolution"/> pixels
/// high and redrawn every <see cref="MirrorRedrawEvery"/> frames.
/// </summary>
public sealed record QualityPreset(
    string Name,
    float ResolutionScale,
    int Msaa,
    float DrawDistance,
    bool Particles,
    bool Shadows,
    int MirrorResolution,
    int MapResolution,
    int MirrorRedrawEvery = 1);
