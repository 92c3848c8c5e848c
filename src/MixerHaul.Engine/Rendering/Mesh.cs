using System.Numerics;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// Triangle geometry in an object's local space, with per-vertex normals, texture coordinates and colours
/// (colours multiply the material's colour, so many coloured parts share one material and one draw call).
/// Change the arrays and call <see cref="MarkChanged"/> to have the renderer upload them again.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || colors.Length != vertices.Length)
            throw new ArgumentException("Every vertex needs a normal, a texture coordinate and a colour.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        TriangleCount = indices.Length / 3;
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public Color[] Colors { get; private set; }
    public int[] Indices { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public int Version { get; private set; }

    /// <summary>As built; an upload-only mesh keeps the count after letting its arrays go.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>
    /// Set by a builder when nothing reads or edits the arrays once the mesh is built (a town batch no prop folds, a
    /// route's ribbon): the renderer then lets them go after uploading them, so the geometry is not kept twice.
    /// </summary>
    public bool UploadOnly { get; set; }

    /// <summary>True once an upload-only mesh has let its arrays go: only the graphics card's copy is left.</summary>
    public bool Released { get; private set; }

    /// <summary>Lets the arrays of an <see cref="UploadOnly"/> mesh go, once the renderer holds its own copy; the bounds and the triangle count stay.</summary>
    public void ReleaseArrays()
    {
        if (!UploadOnly) throw new InvalidOperationException($"Mesh {Name} is read after it is built: only an upload-only mesh lets its arrays go.");
        (Vertices, Normals, Uvs, Colors, Indices) = ([], [], [], [], []);
        Released = true;
    }

    public void MarkChanged()
    {
        if (Released) throw new InvalidOperationException($"Mesh {Name} let its arrays go after upload and cannot change.");
        TriangleCount = Indices.Length / 3;
        Version++;
        RecalculateBounds();
    }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
