using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;
using RaylibColor = Raylib_cs.Color;
using EngineMaterial = MixerHaul.Engine.Rendering.Material;
using RaylibMesh = Raylib_cs.Mesh;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Many small moving meshes of one material merged in world space into one mesh that is rebuilt each frame and drawn
/// in one call. Its arrays are sized when a scene loads; a mesh that would not fit is left to draw on its own. From the
/// first member whose mesh differs from the one in its place last frame (a walker's new pose, a lamp that came on)
/// everything is rewritten; before it, only the positions and normals of members that moved.
/// Its owner calls <see cref="Release"/> before the window closes.
/// </summary>
internal sealed unsafe class MeshBatch
{
    /// <summary>Raylib indexes with 16 bits.</summary>
    public const int MaxVertices = MeshUploader.MaxChunkVertices;

    /// <summary>Raylib's vertex buffer slots.</summary>
    private const int PositionBuffer = 0, UvBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private RaylibColor[] _colors = [];
    private ushort[] _indices = [];
    private EngineMesh?[] _places = [];
    private Matrix4x4[] _placedAt = [];
    private int _movedFromVertex;
    private int _movedToVertex;
    private int _members;
    private bool _sameSoFar;
    private int _rewrittenFromVertex;
    private int _rewrittenFromIndex;
    private RaylibMesh _gpu;
    private int _gpuVertices;
    private int _gpuIndices;
    private bool _gpuStale;

    /// <summary>The material and shadow switch the merged draw is made with; it holds no mesh.</summary>
    public MeshRenderer Look { get; } = new();

    /// <summary>The merged mesh as uploaded: one chunk, its triangle count this frame's.</summary>
    public GpuMesh Gpu { get; } = new();

    // The chunk's list is made to size here: the first lamp lit mid-drive would otherwise grow it then.
    public MeshBatch() => Gpu.Chunks.Capacity = 1;

    public int LayerBit { get; private set; }
    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }
    public int Members => _members;
    public Vector3 BoxMin { get; private set; }
    public Vector3 BoxMax { get; private set; }
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<RaylibColor> Colors => _colors.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>Room for this many members, vertices and indices at most, in a draw of this look.</summary>
    public void Reserve(EngineMaterial material, bool castsShadow, int layerBit, int members, int vertices, int indices)
    {
        Look.Material = material;
        Look.CastsShadow = castsShadow;
        LayerBit = layerBit;
        vertices = Math.Min(vertices, MaxVertices);
        if (_positions.Length != vertices)
        {
            _positions = new Vector3[vertices];
            _normals = new Vector3[vertices];
            _uvs = new Vector2[vertices];
            _colors = new RaylibColor[vertices];
        }
        if (_indices.Length != indices) _indices = new ushort[indices];
        if (_places.Length != members)
        {
            _places = new EngineMesh?[members];
            _placedAt = new Matrix4x4[members];
        }
        else Array.Clear(_places);
        _gpuStale = true;
        Clear();
    }

    public bool Takes(EngineMaterial material, bool castsShadow, int layerBit) =>
        ReferenceEquals(Look.Material, material) && Look.CastsShadow == castsShadow && LayerBit == layerBit;

    /// <summary>Empties the batch for a new frame.</summary>
    public void Clear()
    {
        _members = 0;
        VertexCount = 0;
        IndexCount = 0;
        _sameSoFar = true;
        _rewrittenFromVertex = int.MaxValue;
        _rewrittenFromIndex = int.MaxValue;
        _movedFromVertex = int.MaxValue;
        _movedToVertex = 0;
    }

    /// <summary>Adds <paramref name="mesh"/> at the pose <paramref name="world"/>; false when it does not fit.</summary>
    public bool TryAdd(EngineMesh mesh, in Matrix4x4 world, Vector3 boxMin, Vector3 boxMax)
    {
        int vertices = mesh.Vertices.Length, indices = mesh.Indices.Length;
        if (_members == _places.Length || VertexCount + vertices > _positions.Length || IndexCount + indices > _indices.Length) return false;
        int firstVertex = VertexCount, firstIndex = IndexCount;
        _sameSoFar &= ReferenceEquals(_places[_members], mesh);
        if (!_sameSoFar || _placedAt[_members] != world)
        {
            _placedAt[_members] = world;
            var source = mesh.Vertices;
            var normals = mesh.Normals;
            // Normals go by the inverse transpose, as the shader's normal matrix takes them, so a stretched mesh shades alike.
            var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
            for (int i = 0; i < vertices; i++)
            {
                _positions[firstVertex + i] = Vector3.Transform(source[i], world);
                _normals[firstVertex + i] = Vector3.TransformNormal(normals[i], normalMatrix);
            }
            _movedFromVertex = Math.Min(_movedFromVertex, firstVertex);
            _movedToVertex = firstVertex + vertices;
        }
        if (!_sameSoFar)
        {
            _places[_members] = mesh;
            mesh.Uvs.CopyTo(_uvs, firstVertex);
            var colors = mesh.Colors;
            for (int i = 0; i < vertices; i++) _colors[firstVertex + i] = colors[i].ToRaylib();
            var from = mesh.Indices;
            for (int i = 0; i < indices; i++) _indices[firstIndex + i] = (ushort)(from[i] + firstVertex);
            _rewrittenFromVertex = Math.Min(_rewrittenFromVertex, firstVertex);
            _rewrittenFromIndex = Math.Min(_rewrittenFromIndex, firstIndex);
        }
        BoxMin = _members == 0 ? boxMin : Vector3.Min(BoxMin, boxMin);
        BoxMax = _members == 0 ? boxMax : Vector3.Max(BoxMax, boxMax);
        _members++;
        VertexCount += vertices;
        IndexCount += indices;
        return true;
    }

    /// <summary>Sends this frame's merged mesh to the graphics card; the first time, or after a new size, it makes the buffers.</summary>
    public void Upload()
    {
        if (VertexCount == 0) return;
        if (_gpuStale || _gpuVertices != _positions.Length || _gpuIndices != _indices.Length) MakeBuffers();
        if (_movedFromVertex < _movedToVertex)
        {
            int from = _movedFromVertex, count = _movedToVertex - from;
            Send(PositionBuffer, _positions, from, count);
            Send(NormalBuffer, _normals, from, count);
        }
        if (_rewrittenFromVertex < VertexCount)
        {
            int from = _rewrittenFromVertex, count = VertexCount - from;
            Send(UvBuffer, _uvs, from, count);
            Send(ColorBuffer, _colors, from, count);
        }
        if (_rewrittenFromIndex < IndexCount) Send(IndexBuffer, _indices, _rewrittenFromIndex, IndexCount - _rewrittenFromIndex);
        _gpu.TriangleCount = IndexCount / 3;
        Gpu.Chunks[0] = _gpu;
    }

    /// <summary>Sends <paramref name="count"/> elements of <paramref name="array"/> from <paramref name="from"/> to one of the mesh's buffers.</summary>
    private void Send<T>(int buffer, T[] array, int from, int count) where T : unmanaged
    {
        fixed (T* data = &array[from])
            Raylib.UpdateMeshBuffer(_gpu, buffer, data, count * sizeof(T), from * sizeof(T));
    }

    private void MakeBuffers()
    {
        FreeBuffers();
        _gpu = new RaylibMesh(_positions.Length, _indices.Length / 3);
        _gpu.AllocVertices();
        _gpu.AllocNormals();
        _gpu.AllocTexCoords();
        _gpu.AllocColors();
        _gpu.AllocIndices();
        Raylib.UploadMesh(ref _gpu, true);
        // Only the indices' pointer stays: a draw tells indexed meshes by it. The data comes from the managed arrays.
        MeshUploader.FreeVertexCopies(ref _gpu);
        (_gpuVertices, _gpuIndices, _gpuStale) = (_positions.Length, _indices.Length, false);
        Gpu.Chunks.Clear();
        Gpu.Chunks.Add(_gpu);
        // The new buffers hold nothing yet: everything is written this frame.
        _rewrittenFromVertex = 0;
        _rewrittenFromIndex = 0;
        _movedFromVertex = 0;
        _movedToVertex = VertexCount;
    }

    private void FreeBuffers()
    {
        if (_gpuVertices == 0) return;
        Raylib.UnloadMesh(_gpu);
        _gpu = default;
        _gpuVertices = _gpuIndices = 0;
        Gpu.Chunks.Clear();
    }

    /// <summary>Frees the graphics card's buffers; the next upload makes them again.</summary>
    public void Release() => FreeBuffers();
}
