using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Rendering;

/// <summary>A mesh renderer as gathered for this frame: its world matrix, bounding sphere and the local lights that reach it.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
    public Vector3 Center;
    public float Radius;
    public int LayerBit;
    public bool Transparent;
    public LightSet Lights;
}
