using System.Numerics;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Tests.Desktop;

public class FrustumTests
{
    /// <summary>A mirror-like view: from the origin down −Z, 24° high, square, out to 160 m.</summary>
    private static readonly Frustum Narrow = Frustum.FromViewProjection(
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * ClipSpace.Perspective(24f, 1f, 0.1f, 160f));

    /// <summary>
    /// Boxes as a merged block of the town is: its bounding sphere always reaches into the view; only the box says
    /// whether the block itself does.
    /// </summary>
    [Theory]
    [InlineData(-90f, -10f, -200f, -80f, -100f, -20f, false)]
    [InlineData(14f, -10f, -60f, 140f, 20f, -20f, false)]
    [InlineData(-60f, -5f, -90f, 60f, 5f, -70f, true)]
    [InlineData(-2f, -2f, -30f, 2f, 2f, -10f, true)]
    [InlineData(-2f, -2f, 10f, 2f, 2f, 30f, false)]
    public void A_box_is_seen_only_when_it_reaches_inside_every_plane(float minX, float minY, float minZ, float maxX, float maxY, float maxZ, bool seen)
    {
        var min = new Vector3(minX, minY, minZ);
        var max = new Vector3(maxX, maxY, maxZ);
        var center = (min + max) * 0.5f;
        float radius = (max - min).Length() * 0.5f;
        Assert.Equal(seen, Narrow.Intersects(min, max, center, radius));
        if (seen) Assert.True(Narrow.Intersects(center, radius));
    }

    [Fact]
    public void The_sphere_alone_lets_through_a_block_beside_a_narrow_view()
    {
        var min = new Vector3(14f, -10f, -60f);
        var max = new Vector3(140f, 20f, -20f);
        var center = (min + max) * 0.5f;
        float radius = (max - min).Length() * 0.5f;
        Assert.True(Narrow.Intersects(center, radius));
        Assert.False(Narrow.Intersects(min, max, center, radius));
    }
}
