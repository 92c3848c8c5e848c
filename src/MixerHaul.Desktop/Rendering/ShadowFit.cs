using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Where the sun's shadow map looks: a square in the sun's view around the first stretch of the screen camera's
/// view (what lies beyond is too small on screen for a shadow to show). The square's size moves in whole steps,
/// its middle in steps of <see cref="MiddleStepTexels"/> texels and its depth along the sun in steps of a few metres,
/// so shadow edges stay still while the camera moves and the static scenery's picture can be kept until a step is
/// taken; the square is grown by half a middle step each side, so the view's slice stays inside it meanwhile.
/// </summary>
internal readonly struct ShadowFit
{
    public const float ShadowDistance = 70f;
    private const float SizeStep = 8f;
    private const float SmallestHalfExtent = 16f;
    private const float LargestHalfExtent = 60f;
    private const float SunDistance = 200f;
    public const int MiddleStepTexels = 64;
    private const float DepthStep = 16f;

    public readonly Matrix4x4 View;
    public readonly Matrix4x4 Projection;

    public ShadowFit(Camera viewer, float aspect, Vector3 towardSun, int mapSize)
    {
        var up = MathF.Abs(towardSun.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var basis = Matrix4x4.CreateLookAt(towardSun, Vector3.Zero, up);
        Span<Vector3> corners = stackalloc Vector3[8];
        SliceCorners(viewer, aspect, corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var center = Vector3.Zero;
        foreach (var corner in corners)
        {
            var p = Vector3.Transform(corner, basis);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
            center += corner / corners.Length;
        }
        var extent = max - min;
        float half = MathF.Ceiling(MathF.Max(extent.X, extent.Y) * 0.5f / SizeStep) * SizeStep;
        half = Math.Clamp(half, SmallestHalfExtent, LargestHalfExtent);
        half /= 1f - (float)MiddleStepTexels / mapSize;
        float step = MiddleStepTexels * 2f * half / mapSize;
        var middle = (min + max) * 0.5f;
        middle = new Vector2(MathF.Round(middle.X / step) * step, MathF.Round(middle.Y / step) * step);
        Matrix4x4.Invert(basis, out var toWorld);
        float depth = MathF.Round(Vector3.Transform(center, basis).Z / DepthStep) * DepthStep;
        var anchor = Vector3.Transform(new Vector3(middle, depth), toWorld);
        View = Matrix4x4.CreateLookAt(anchor + towardSun * SunDistance, anchor, up);
        Projection = ClipSpace.Orthographic(half, 1f, 1f, SunDistance * 2f);
    }

    /// <summary>The eight corners of the camera's view from its near plane out to <see cref="ShadowDistance"/>.</summary>
    private static void SliceCorners(Camera viewer, float aspect, Span<Vector3> corners)
    {
        var rotation = viewer.Transform.Rotation;
        var position = viewer.Transform.Position;
        var forward = viewer.Transform.Forward;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        int k = 0;
        foreach (float distance in (ReadOnlySpan<float>)[viewer.Near, MathF.Min(ShadowDistance, viewer.Far)])
        {
            float halfHeight = viewer.Orthographic ? viewer.OrthographicSize : distance * MathF.Tan(viewer.FieldOfView * MathF.PI / 360f);
            float halfWidth = halfHeight * aspect;
            var middle = position + forward * distance;
            corners[k++] = middle - right * halfWidth - up * halfHeight;
            corners[k++] = middle + right * halfWidth - up * halfHeight;
            corners[k++] = middle + right * halfWidth + up * halfHeight;
            corners[k++] = middle - right * halfWidth + up * halfHeight;
        }
    }
}
