using System.Numerics;
using MixerHaul.Engine.Rendering;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Draws 3D texts as 2D text under the object's matrix: centred on the object, on its XY plane, reading
/// correctly from in front of it (from the side its forward points to).
/// </summary>
internal sealed class TextMeshDrawer
{
    private const float FontPixels = 40f;
    private const float LiftOffSurface = 0.01f;

    /// <summary>raylib lays 2D glyphs at the batch's starting depth, z = −1, which would put every text a metre in front of its object.</summary>
    private const float GlyphDepth = -1f;
    private readonly UiFont _font;

    public TextMeshDrawer(UiFont font) => _font = font;

    public unsafe void Draw(List<TextMesh> texts, in ViewSetup view, float drawDistance)
    {
        if (texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var text in texts)
        {
            if (!text.Enabled || text.Text.Length == 0 || !view.Sees(text.GameObject.Layer)) continue;
            var position = text.Transform.Position;
            if (Vector3.Distance(position, view.Position) > drawDistance) continue;
            var size = _font.Measure(text.Text, FontPixels);
            float k = text.CharacterSize / FontPixels;
            var matrix = Matrix4x4.CreateTranslation(-size.X * 0.5f, -size.Y * 0.5f, -GlyphDepth)
                * Matrix4x4.CreateScale(-k, -k, 1)
                * Matrix4x4.CreateTranslation(0, 0, -LiftOffSurface)
                * text.Transform.WorldMatrix;
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf((float*)&matrix);
            _font.Draw(text.Text, Vector2.Zero, FontPixels, text.Color.ToRaylib());
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
