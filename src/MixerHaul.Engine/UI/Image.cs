using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Engine.UI;

/// <summary>A filled (optionally rounded, optionally textured) rectangle: panels, backgrounds, icons.</summary>
public sealed class Image : Component
{
    public Color Color = Color.White;
    public Texture? Texture;
    public float CornerRadius = 8f;
    public Color? Outline;

    /// <summary>Width of the outline in canvas pixels.</summary>
    public float OutlineWidth = 2f;
}
