using System.Numerics;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes as raylib's DrawMesh does (the same uniforms, the albedo texture in slot 0), but leaves
/// the shader, texture and vertex array bound after each mesh instead of unbinding all three: the software driver
/// re-validates its pipeline every time a program is bound again, which cost more than many a mesh itself.
/// Call <see cref="End"/> before anything else draws.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private Matrix4x4 _view;
    private Matrix4x4 _projection;

    /// <summary>Takes the view and projection now loaded in rlgl's matrix stack.</summary>
    public void Begin()
    {
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
    }

    /// <param name="transform">The world matrix in raylib's layout (transposed from System.Numerics).</param>
    public void Draw(Raylib_cs.Mesh mesh, Shader shader, uint texture, Color color, Matrix4x4 transform)
    {
        int* locations = shader.Locs;
        Rlgl.EnableShader(shader.Id);
        int diffuse = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse != -1)
        {
            var value = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
            Rlgl.SetUniform(diffuse, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        int modelLocation = locations[(int)ShaderLocationIndex.MatrixModel];
        if (modelLocation != -1) Rlgl.SetUniformMatrix(modelLocation, model);
        int normalLocation = locations[(int)ShaderLocationIndex.MatrixNormal];
        if (normalLocation != -1) Rlgl.SetUniformMatrix(normalLocation, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        int sampler = locations[(int)ShaderLocationIndex.MapAlbedo];
        if (sampler != -1)
        {
            int slot = 0;
            Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, _view), _projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what the draws left bound, so raylib's own batches start from its usual state.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
