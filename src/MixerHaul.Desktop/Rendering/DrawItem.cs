using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Rendering;

/// <summary>A mesh renderer as gathered for this frame: its world matrix and bounding sphere.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
    public Vector3 Center;
    public float Radius;
    public int LayerBit;
    public bool Transparent;
}
