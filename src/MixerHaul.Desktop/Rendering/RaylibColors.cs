/*
 * Packs engine colours into raylib's byte channels, while ToRgb keeps unclamped floats and drops
 * alpha.
 */
using EngineColor = MixerHaul.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Conversions from the engine's float colours to raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RaylibColor ToRaylib(this EngineColor color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static System.Numerics.Vector3 ToRgb(this EngineColor color) => new(color.R, color.G, color.B);

    /// <summary>
    /// Rounds to nearest, so 0.5 gives 128; clamping before the cast holds 1.2 (306) at 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp((int)(channel * 255f + 0.5f), 0, 255);
}
