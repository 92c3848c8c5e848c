using MixerHaul.Engine.Core;

namespace MixerHaul.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's world pose while the object is live.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;

    /// <summary>Scenery that never moves; the renderer may cull it by distance with the quality preset.</summary>
    public bool IsStatic;

    /// <summary>Drawn into the sun's shadow map where the quality preset has shadows.</summary>
    public bool CastsShadow = true;

    /// <summary>
    /// One of many small moving things (cars, people): the renderer may merge it with the others of its material into
    /// one draw a frame.
    /// </summary>
    public bool Batched;
}
