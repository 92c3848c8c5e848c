using System.Numerics;
using MixerHaul.Engine.UI;
using Raylib_cs;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;
using EngineColor = MixerHaul.Engine.Rendering.Color;
using Image = MixerHaul.Engine.UI.Image;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Draws the scene's UI in draw order: images as rounded rectangles (or pictures), sliders as track, fill and
/// handle, labels in the UI font; disabled controls dimmed, pressed buttons tinted. One canvas unit is
/// screen height / 720 pixels. Text is held back and drawn in one go, before any later shape that would cover it:
/// shapes and letters come from different textures, and every switch between them is a draw of its own. Shapes are
/// drawn with the flat shader, pictures and letters with raylib's. The lines of a label are drawn from its text
/// where they stand, never split off, so a label's new text costs no allocation.
/// </summary>
internal sealed class UiDrawer
{
    private const int CornerSegments = 6;
    private static readonly EngineColor Dimmed = new(0.55f, 0.55f, 0.55f, 0.7f);
    private static readonly EngineColor SliderFill = EngineColor.FromHex(0xF2A516);
    private static readonly EngineColor SliderHandle = EngineColor.FromHex(0xF4F4F4);
    private readonly UiFont _font;
    private readonly GpuCache<EngineTexture, GpuTexture> _textures;
    private readonly FlatShading _flat;
    private readonly List<PendingText> _pending = new(256);

    public UiDrawer(UiFont font, GpuCache<EngineTexture, GpuTexture> textures, FlatShading flat)
    {
        _font = font;
        _textures = textures;
        _flat = flat;
    }

    public void Draw(UiSystem ui, Vector2 screenSize, int frame)
    {
        ui.SetScreen(screenSize);
        float scale = ui.Scale;
        var order = ui.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var element = order[i];
            var canvasRect = element.ComputeRect(ui.CanvasWidth, ui.CanvasHeight);
            var rect = new Rectangle(canvasRect.X * scale, canvasRect.Y * scale, canvasRect.Width * scale, canvasRect.Height * scale);
            var obj = element.GameObject;
            var tint = EngineColor.White;
            var button = obj.GetComponent<Button>();
            var slider = obj.GetComponent<Slider>();
            if (button is { Enabled: true })
            {
                if (!button.Interactable) tint = Dimmed;
                else if (button.IsPressed) tint = button.PressedTint;
            }
            if (slider is { Enabled: true, Interactable: false }) tint = Dimmed;
            if (obj.GetComponent<Image>() is { Enabled: true } image)
            {
                BeforeShape(Outset(rect, image.Outline is null ? 0f : OutlinePixels(image, scale)));
                DrawImage(image, rect, tint, scale, frame);
            }
            if (slider is { Enabled: true })
            {
                BeforeShape(rect);
                DrawSlider(slider, rect, tint);
            }
            if (obj.GetComponent<Label>() is { Enabled: true } label) DrawLabel(label, rect, tint, scale);
        }
        DrawPendingText();
        _flat.Textured();
    }

    /// <summary>Text already held back that this shape would cover is drawn first, so it stays under the shape.</summary>
    private void BeforeShape(Rectangle shape)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (Raylib.CheckCollisionRecs(_pending[i].Bounds, shape))
            {
                DrawPendingText();
                return;
            }
    }

    private void DrawPendingText()
    {
        if (_pending.Count == 0) return;
        _flat.Textured();
        foreach (var text in _pending) _font.Draw(text.Line, text.Position, text.Size, text.Color);
        _pending.Clear();
    }

    private static float OutlinePixels(Image image, float scale) => MathF.Max(1f, image.OutlineWidth * scale);

    private static Rectangle Outset(Rectangle rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);

    private void DrawImage(Image image, Rectangle rect, EngineColor tint, float scale, int frame)
    {
        var color = (image.Color * tint).ToRaylib();
        if (image.Texture is { } texture)
        {
            var picture = _textures.Get(texture, frame).Texture;
            _flat.Textured();
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), rect, Vector2.Zero, 0f, color);
        }
        else if (color.A > 0)
        {
            _flat.Plain();
            Raylib.DrawRectangleRounded(rect, Roundness(image.CornerRadius * scale, rect), CornerSegments, color);
        }
        if (image.Outline is { } outline)
        {
            _flat.Plain();
            Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(image.CornerRadius * scale, rect), CornerSegments,
                OutlinePixels(image, scale), (outline * tint).ToRaylib());
        }
    }

    private void DrawSlider(Slider slider, Rectangle rect, EngineColor tint)
    {
        _flat.Plain();
        float trackHeight = MathF.Max(4f, rect.Height * 0.3f);
        float y = rect.Y + (rect.Height - trackHeight) * 0.5f;
        float handleRadius = rect.Height * 0.45f;
        float left = rect.X + handleRadius;
        float width = MathF.Max(0f, rect.Width - 2f * handleRadius);
        float handleX = left + width * slider.Normalized;
        var fill = new Rectangle(left, y, handleX - left, trackHeight);
        Raylib.DrawRectangleRounded(fill, 1f, CornerSegments, (SliderFill * tint).ToRaylib());
        Raylib.DrawCircleV(new Vector2(handleX, rect.Y + rect.Height * 0.5f), handleRadius, (SliderHandle * tint).ToRaylib());
    }

    private void DrawLabel(Label label, Rectangle rect, EngineColor tint, float scale)
    {
        string text = label.Text;
        if (text.Length == 0) return;
        float size = label.FontSize * scale;
        var color = (label.Color * tint).ToRaylib();
        if (!text.Contains('\n'))
        {
            DrawLine(label, text, 0, text.Length, rect, rect.Y + (rect.Height - size) * 0.5f, size, color, scale);
            return;
        }
        int lines = text.AsSpan().Count('\n') + 1;
        float lineHeight = size * 1.15f;
        float top = rect.Y + (rect.Height - lineHeight * lines) * 0.5f;
        int start = 0;
        for (int i = 0; i < lines; i++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            DrawLine(label, text, start, end - start, rect, top + i * lineHeight, size, color, scale);
            start = end + 1;
        }
    }

    /// <summary>The line of <paramref name="text"/> that is <paramref name="length"/> characters from <paramref name="start"/>.</summary>
    private void DrawLine(Label label, string text, int start, int length, Rectangle rect, float y, float size, Raylib_cs.Color color, float scale)
    {
        if (length == 0) return;
        var line = text.AsSpan(start, length);
        float pad = 6f * scale;
        if (label.ShrinkToFit)
        {
            float fitted = TextFit.Size(_font.Measure(line, size).X, size, rect.Width - 2f * pad);
            y += (size - fitted) * 0.5f;
            size = fitted;
        }
        float width = _font.Measure(line, size).X;
        float x = label.Align switch
        {
            TextAlign.Left => rect.X + pad,
            TextAlign.Right => rect.X + rect.Width - width - pad,
            _ => rect.X + (rect.Width - width) * 0.5f,
        };
        if (label.Shadow)
        {
            float offset = MathF.Max(1f, 2f * scale);
            Hold(text, start, length, new Vector2(x + offset, y + offset), size, new Raylib_cs.Color(0, 0, 0, color.A / 2), width);
        }
        Hold(text, start, length, new Vector2(x, y), size, color, width);
    }

    private void Hold(string text, int start, int length, Vector2 position, float size, Raylib_cs.Color color, float width)
    {
        // Letters may reach a little past the measured line, so the box it claims is padded.
        float pad = size * 0.25f;
        _pending.Add(new PendingText(text, start, length, position, size, color,
            new Rectangle(position.X - pad, position.Y - pad, width + 2f * pad, size + 2f * pad)));
    }

    private static float Roundness(float radius, Rectangle rect)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        return shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
    }
}
