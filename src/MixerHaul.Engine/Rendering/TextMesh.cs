using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Rendering;

/// <summary>Text drawn in the world on its object's plane, facing its forward (cab readouts, signs).</summary>
public sealed class TextMesh : Component
{
    public string Text = "";
    public Color Color = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize = 0.1f;
}
