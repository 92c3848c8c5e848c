using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Shows the player's notices as toasts stacked at the top centre of the screen, clear of the scene's title and HUD
/// (see <see cref="NoticeLayout"/>), fading out at the end.
/// </summary>
internal sealed class NoticeDrawer
{
    private const float FontSize = 22f;
    private const float MinFontSize = 12f;
    private const float TopMargin = 14f;
    private const float SideMargin = 20f;
    private const float Padding = 24f;
    private static readonly UiElement[] NoElements = [];
    private readonly UiFont _font;

    public NoticeDrawer(UiFont font) => _font = font;

    public void Draw(PlayerNotices notices, UiSystem? ui, Vector2 screenSize)
    {
        var active = notices.Active;
        if (active.Count == 0) return;
        IReadOnlyList<UiElement> elements = ui is null ? NoElements : ui.DrawOrder;
        float scale = screenSize.Y / UiElement.CanvasHeight;
        float canvasWidth = screenSize.X / scale;
        float maxWidth = canvasWidth - 2f * SideMargin;
        float top = TopMargin;
        for (int i = 0; i < active.Count; i++)
        {
            var notice = active[i];
            float alpha = Math.Clamp(notice.SecondsLeft, 0f, 1f);
            float size = FontSize;
            var textSize = _font.Measure(notice.Message, size * scale) / scale;
            if (textSize.X + Padding > maxWidth)
            {
                size = MathF.Max(MinFontSize, size * (maxWidth - Padding) / textSize.X);
                textSize = _font.Measure(notice.Message, size * scale) / scale;
            }
            float width = MathF.Min(maxWidth, textSize.X + Padding);
            float height = size + 18f;
            top = NoticeLayout.FreeTop(elements, canvasWidth, width, height, top);
            var box = new Rectangle((canvasWidth - width) * 0.5f * scale, top * scale, width * scale, height * scale);
            Raylib.DrawRectangleRounded(box, 0.4f, 6, new Raylib_cs.Color(20, 24, 32, (int)(225 * alpha)));
            Raylib.DrawRectangleRoundedLinesEx(box, 0.4f, 6, MathF.Max(1f, 1.5f * scale), new Raylib_cs.Color(242, 165, 22, (int)(255 * alpha)));
            var textAt = new Vector2(box.X + (box.Width - textSize.X * scale) * 0.5f, box.Y + (box.Height - textSize.Y * scale) * 0.5f);
            _font.Draw(notice.Message, textAt, size * scale, new Raylib_cs.Color(255, 255, 255, (int)(255 * alpha)));
            top += height + NoticeLayout.Gap;
        }
    }
}
