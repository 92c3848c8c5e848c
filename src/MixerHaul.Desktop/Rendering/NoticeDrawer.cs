using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Shows the player's notices as toasts stacked at the top centre of the screen, wrapped onto as many lines as they
/// need at one readable size, clear of the scene's title, HUD, panel titles and controls (see <see cref="NoticeLayout"/>),
/// fading out at the end.
/// </summary>
internal sealed class NoticeDrawer
{
    private const float FontSize = 22f;
    private const float LineHeight = FontSize * 1.3f;
    private const float TopMargin = 14f;
    private const float SideMargin = 20f;
    private const float MaxWidth = 860f;
    private const float NarrowWidth = 600f;
    private const float SlimWidth = 420f;
    private const float Padding = 24f;
    private const float VerticalPadding = 16f;
    private static readonly UiElement[] NoElements = [];
    private readonly UiFont _font;
    private readonly Dictionary<(string Message, float Width), List<string>> _wrapped = new();
    private float _wrappedScale;

    private readonly FlatShading _flat;

    public NoticeDrawer(UiFont font, FlatShading flat)
    {
        _font = font;
        _flat = flat;
    }

    public void Draw(PlayerNotices notices, UiSystem? ui, Vector2 screenSize)
    {
        var active = notices.Active;
        if (active.Count == 0) return;
        IReadOnlyList<UiElement> elements = ui is null ? NoElements : ui.DrawOrder;
        float scale = ui?.Scale ?? screenSize.Y / UiElement.CanvasHeight;
        float canvasWidth = screenSize.X / scale;
        float maxWidth = MathF.Min(MaxWidth, canvasWidth - 2f * SideMargin);
        float top = TopMargin;
        for (int i = 0; i < active.Count; i++)
        {
            var notice = active[i];
            var (lines, width, height) = Measure(notice.Message, maxWidth, scale);
            var place = NoticeLayout.FreePlace(elements, canvasWidth, width, height, top);
            // Something is in the way of the wide toast: a narrower, taller one may still fit higher up, or at all.
            foreach (float narrower in (ReadOnlySpan<float>)[NarrowWidth, SlimWidth])
            {
                if (narrower >= width || place is { } wide && wide.Top <= top) continue;
                var narrow = Measure(notice.Message, narrower, scale);
                var narrowPlace = NoticeLayout.FreePlace(elements, canvasWidth, narrow.Width, narrow.Height, top);
                if (narrowPlace is { } found && (place is not { } current || found.Top < current.Top))
                    (lines, width, height, place) = (narrow.Lines, narrow.Width, narrow.Height, found);
            }
            var (left, at) = place ?? ((canvasWidth - width) * 0.5f, NoticeLayout.FreeTop(elements, canvasWidth, width, height, top));
            DrawToast(lines, left, at, width, height, scale, Math.Clamp(notice.SecondsLeft, 0f, 1f));
            top = at + height + NoticeLayout.Gap;
        }
    }

    /// <summary>The message's lines in a toast at most <paramref name="maxWidth"/> wide, and the toast's size.</summary>
    private (List<string> Lines, float Width, float Height) Measure(string message, float maxWidth, float scale)
    {
        var lines = Wrapped(message, maxWidth - Padding, scale);
        float textWidth = 0f;
        foreach (var line in lines) textWidth = MathF.Max(textWidth, _font.Measure(line, FontSize * scale).X / scale);
        return (lines, MathF.Min(maxWidth, textWidth + Padding), lines.Count * LineHeight + VerticalPadding);
    }

    private void DrawToast(List<string> lines, float left, float top, float width, float height, float scale, float alpha)
    {
        var box = new Rectangle(left * scale, top * scale, width * scale, height * scale);
        float roundness = MathF.Min(0.4f, 24f / height);
        _flat.Plain();
        Raylib.DrawRectangleRounded(box, roundness, 6, new Raylib_cs.Color(20, 24, 32, (int)(235 * alpha)));
        Raylib.DrawRectangleRoundedLinesEx(box, roundness, 6, MathF.Max(1f, 1.5f * scale), new Raylib_cs.Color(242, 165, 22, (int)(255 * alpha)));
        _flat.Textured();
        var color = new Raylib_cs.Color(255, 255, 255, (int)(255 * alpha));
        float y = top + VerticalPadding * 0.5f + (LineHeight - FontSize) * 0.5f;
        foreach (var line in lines)
        {
            float lineWidth = _font.Measure(line, FontSize * scale).X;
            _font.Draw(line, new Vector2(box.X + (box.Width - lineWidth) * 0.5f, y * scale), FontSize * scale, color);
            y += LineHeight;
        }
    }

    /// <summary>The message's lines, worked out once per message, width and screen size.</summary>
    private List<string> Wrapped(string message, float width, float scale)
    {
        if (scale != _wrappedScale)
        {
            _wrapped.Clear();
            _wrappedScale = scale;
        }
        if (_wrapped.TryGetValue((message, width), out var lines)) return lines;
        lines = TextWrap.Lines(message, width, text => _font.Measure(text, FontSize * scale).X / scale);
        _wrapped[(message, width)] = lines;
        return lines;
    }
}
