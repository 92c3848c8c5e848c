using System.Numerics;

namespace MixerHaul.Desktop.Rendering;

/// <summary>The lit shader's scene-wide values for one view.</summary>
internal readonly record struct LitView(Vector3 TowardSun, Vector3 SunColor, Vector3 Ambient, Vector3 FogColor, Vector2 FogRange);
