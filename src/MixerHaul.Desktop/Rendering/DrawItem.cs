using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// A mesh renderer as gathered for this frame: its world matrix, bounding sphere and box and the local lights that
/// reach it.
/// </summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
    public Vector3 Center;
    public float Radius;
    public Vector3 BoxMin;
    public Vector3 BoxMax;
    public int LayerBit;
    public bool Transparent;
    public LightSet Lights;

    /// <summary>Set on the draw of many merged renderers: its mesh, in world space.</summary>
    public MeshBatch? Batch;

    /// <summary>
    /// Whether <paramref name="view"/> draws this item: its layer, the draw distance, then sphere and box against the
    /// frustum. <paramref name="distance"/> is from the view to the item's centre.
    /// </summary>
    public readonly bool SeenBy(in ViewSetup view, float drawDistance, out float distance)
    {
        distance = Vector3.Distance(Center, view.Position);
        return (view.CullingMask & LayerBit) != 0 && distance - Radius <= drawDistance && view.Frustum.Intersects(BoxMin, BoxMax, Center, Radius);
    }
}
