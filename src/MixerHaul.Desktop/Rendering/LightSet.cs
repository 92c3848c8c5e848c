namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// The local lights chosen for one draw, nearest first: up to <see cref="LocalLights.MaxPerDraw"/> indices into the
/// frame's <see cref="LocalLights"/>, one byte each. Two draws lit by the same lights hold equal sets.
/// </summary>
internal readonly record struct LightSet(int Count, uint Packed)
{
    public static LightSet None => default;

    /// <summary>The light in place <paramref name="slot"/> (0 is the nearest).</summary>
    public int this[int slot] => (int)((Packed >> (slot * 8)) & 0xFF);
}
