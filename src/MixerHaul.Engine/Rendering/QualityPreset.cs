namespace MixerHaul.Engine.Rendering;

/// <summary>One graphics level: what the renderer spends per frame.</summary>
public sealed record QualityPreset(
    string Name,
    float ResolutionScale,
    int Msaa,
    float DrawDistance,
    bool Particles,
    bool Shadows,
    int MirrorResolution,
    int MapResolution);
