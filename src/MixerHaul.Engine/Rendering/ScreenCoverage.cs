using System.Numerics;

namespace MixerHaul.Engine.Rendering;

/// <summary>
/// How many screen pixels high a flat picture in the world looks from a perspective camera, so a picture drawn for
/// it (a mirror's, the cab's GPS screen's) needs no more texels than that.
/// </summary>
public static class ScreenCoverage
{
    /// <summary>Sizes go up in steps, so a seat moved a little keeps the picture it has instead of making a new one.</summary>
    public const int Step = 32;

    /// <summary>
    /// <paramref name="height"/> in world units at <paramref name="center"/>, on a screen <paramref name="screenHeight"/>
    /// pixels high, rounded up to a <see cref="Step"/>.
    /// </summary>
    public static int PixelsHigh(Camera viewer, Vector3 center, float height, float screenHeight)
    {
        float depth = -Vector3.Transform(center, viewer.ViewMatrix).Z;
        depth = MathF.Max(depth, viewer.Near);
        float pixels = height * screenHeight / (2f * depth * MathF.Tan(viewer.FieldOfView * MathF.PI / 360f));
        return Math.Max(Step, (int)MathF.Ceiling(pixels / Step) * Step);
    }
}
