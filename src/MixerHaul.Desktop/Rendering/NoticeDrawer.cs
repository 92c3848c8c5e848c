using System.Numerics;
using MixerHaul.Engine.Core;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Shows the player's notices as toasts stacked at the top of the screen, fading out at the end.</summary>
internal sealed class NoticeDrawer
{
    private const float FontSize = 22f;
    private const float MinFontSize = 12f;
    private readonly UiFont _font;

    public NoticeDrawer(UiFont font) => _font = font;

    public void Draw(PlayerNotices notices, Vector2 screenSize)
    {
        var active = notices.Active;
        if (active.Count == 0) return;
        float scale = screenSize.Y / 720f;
        float y = 14f * scale;
        float maxWidth = screenSize.X - 40f * scale;
        for (int i = 0; i < active.Count; i++)
        {
            var notice = active[i];
            float alpha = Math.Clamp(notice.SecondsLeft, 0f, 1f);
            float size = FontSize * scale;
            var textSize = _font.Measure(notice.Message, size);
            float padding = 24f * scale;
            if (textSize.X + padding > maxWidth)
            {
                size = MathF.Max(MinFontSize * scale, size * (maxWidth - padding) / textSize.X);
                textSize = _font.Measure(notice.Message, size);
            }
            float width = MathF.Min(maxWidth, textSize.X + padding);
            float height = size + 18f * scale;
            var box = new Rectangle((screenSize.X - width) * 0.5f, y, width, height);
            Raylib.DrawRectangleRounded(box, 0.4f, 6, new Raylib_cs.Color(20, 24, 32, (int)(225 * alpha)));
            Raylib.DrawRectangleRoundedLinesEx(box, 0.4f, 6, MathF.Max(1f, 1.5f * scale), new Raylib_cs.Color(242, 165, 22, (int)(255 * alpha)));
            _font.Draw(notice.Message, new Vector2(box.X + (width - textSize.X) * 0.5f, y + (height - textSize.Y) * 0.5f), size,
                new Raylib_cs.Color(255, 255, 255, (int)(255 * alpha)));
            y += height + 8f * scale;
        }
    }
}
