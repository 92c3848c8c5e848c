/*
 * Tests when a Mesh may drop its vertex and index arrays. Only a mesh marked UploadOnly may; its
 * triangle count and bounds must outlive the arrays, and changing it afterwards must throw.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Tests.Engine.Rendering;

public sealed class MeshReleaseTests
{
    private static Mesh Box(bool uploadOnly)
    {
        var builder = new MeshBuilder();
        builder.AddBox(new Vector3(1, 2, 3), new Vector3(2, 2, 2), Color.White);
        var mesh = builder.Build("Box");
        mesh.UploadOnly = uploadOnly;
        return mesh;
    }

    [Fact]
    public void An_upload_only_mesh_lets_its_arrays_go_but_keeps_what_culling_and_pinning_read()
    {
        var mesh = Box(uploadOnly: true);
        mesh.ReleaseArrays();
        Assert.True(mesh.Released);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Indices);
        // Six faces of two triangles; the bounds are the centre (1, 2, 3) plus and minus half the
        // size.
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Equal((new Vector3(0, 1, 2), new Vector3(2, 3, 4)), (mesh.BoundsMin, mesh.BoundsMax));
        Assert.Throws<InvalidOperationException>(mesh.MarkChanged);
    }

    [Fact]
    public void A_mesh_something_still_reads_refuses_to_let_its_arrays_go()
    {
        var mesh = Box(uploadOnly: false);
        Assert.Throws<InvalidOperationException>(mesh.ReleaseArrays);
        // The refusal must leave the data whole: four vertices for each of six faces.
        Assert.Equal(24, mesh.Vertices.Length);
    }
}
