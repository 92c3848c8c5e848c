using System.Buffers;
using MixerHaul.Engine.UI;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Finds room for a toast at the top centre of the screen, below whatever the scene pins to the top edge (a title,
/// the HUD's corner buttons, a banner), off the title of any open panel and off every button and slider the player
/// can reach, so a message never hides a control. The rest of a panel is not in the way. When a window leaves no
/// room in the middle, the toast takes the free column nearest the centre.
/// </summary>
internal static class NoticeLayout
{
    public const float Gap = 8f;

    /// <summary>Taller elements are windows, not a strip along the top; a toast goes over them rather than far below.</summary>
    private const float MaxObstacleHeight = 200f;

    /// <summary>How far below a panel's top edge its title may start.</summary>
    private const float TitleBand = 30f;

    /// <summary>Columns tried, this far apart, when the centre has no room.</summary>
    private const float ColumnStep = 40f;
    private const float SideMargin = 20f;

    /// <summary>
    /// The top, in canvas units, of the first free place at or below <paramref name="from"/> for a centred box; when
    /// controls leave no room on screen, the place it would take were they not in the way.
    /// </summary>
    public static float FreeTop(IReadOnlyList<UiElement> elements, float canvasWidth, float width, float height, float from)
    {
        float left = (canvasWidth - width) * 0.5f;
        var obstacles = ArrayPool<UiRect>.Shared.Rent(elements.Count);
        try
        {
            float top = Top(obstacles.AsSpan(0, Obstacles(elements, canvasWidth, avoidControls: true, obstacles)), left, width, height, from);
            if (Fits(top, height)) return top;
            return Top(obstacles.AsSpan(0, Obstacles(elements, canvasWidth, avoidControls: false, obstacles)), left, width, height, from);
        }
        finally
        {
            ArrayPool<UiRect>.Shared.Return(obstacles);
        }
    }

    /// <summary>
    /// The first place at or below <paramref name="from"/> where a box covers no control and stays on screen: centred
    /// if it can be, else the highest column, nearest the centre; null when there is none.
    /// </summary>
    public static (float Left, float Top)? FreePlace(IReadOnlyList<UiElement> elements, float canvasWidth, float width, float height, float from)
    {
        var rented = ArrayPool<UiRect>.Shared.Rent(elements.Count);
        try
        {
            var obstacles = rented.AsSpan(0, Obstacles(elements, canvasWidth, avoidControls: true, rented));
            float centred = (canvasWidth - width) * 0.5f;
            float top = Top(obstacles, centred, width, height, from);
            if (Fits(top, height)) return (centred, top);
            (float Left, float Top)? best = null;
            for (float left = SideMargin; left + width <= canvasWidth - SideMargin; left += ColumnStep)
            {
                float at = Top(obstacles, left, width, height, from);
                if (!Fits(at, height)) continue;
                if (best is not { } found || at < found.Top || (at == found.Top && MathF.Abs(left - centred) < MathF.Abs(found.Left - centred))) best = (left, at);
            }
            return best;
        }
        finally
        {
            ArrayPool<UiRect>.Shared.Return(rented);
        }
    }

    private static bool Fits(float top, float height) => top + height <= UiElement.CanvasHeight;

    /// <summary>The rectangles a toast must keep off, in draw order, written into <paramref name="into"/>; their count.</summary>
    private static int Obstacles(IReadOnlyList<UiElement> elements, float canvasWidth, bool avoidControls, UiRect[] into)
    {
        int firstShown = LastBackdrop(elements);
        int count = 0;
        for (int i = 0; i < elements.Count; i++)
        {
            var element = elements[i];
            bool title = i > firstShown && IsPanelTitle(element, canvasWidth);
            bool control = avoidControls && i > firstShown && IsControl(element);
            if (!title && !control && !PinnedToTop(element)) continue;
            var rect = element.ComputeRect(canvasWidth);
            if (!title && !control && rect.Height > MaxObstacleHeight) continue;
            into[count++] = rect;
        }
        return count;
    }

    private static float Top(ReadOnlySpan<UiRect> obstacles, float left, float width, float height, float from)
    {
        float top = from;
        bool moved = true;
        for (int pass = 0; moved && pass <= obstacles.Length; pass++)
        {
            moved = false;
            foreach (var rect in obstacles)
            {
                bool overlaps = rect.X < left + width && left < rect.X + rect.Width && rect.Y < top + height && top < rect.Y + rect.Height;
                if (!overlaps) continue;
                top = rect.Y + rect.Height + Gap;
                moved = true;
            }
        }
        return top;
    }

    /// <summary>The last screen-filling backdrop in draw order (a modal window's dimmer, a page over it), or -1: panels under it are hidden.</summary>
    private static int LastBackdrop(IReadOnlyList<UiElement> elements)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
            if (FillsScreen(elements[i]) && elements[i].GetComponent<Image>() is { Color.A: > 0f }) return i;
        return -1;
    }

    private static bool FillsScreen(UiElement element)
    {
        for (UiElement? e = element; e is not null; e = e.ParentElement)
            if (!e.Stretch || e.Margin != 0f) return false;
        return true;
    }

    /// <summary>A label along the top edge of a panel; rows of a panel start further down.</summary>
    private static bool IsPanelTitle(UiElement element, float canvasWidth) =>
        element.Anchor.Y == 0f && !element.Stretch && element.ParentElement is { Stretch: false } panel
        && element.ComputeRect(canvasWidth).Y - panel.ComputeRect(canvasWidth).Y <= TitleBand && element.GetComponent<Label>() is not null;

    private static bool IsControl(UiElement element) => element.GetComponent<Button>() is not null || element.GetComponent<Slider>() is not null;

    private static bool PinnedToTop(UiElement element)
    {
        if (element.Stretch || element.Anchor.Y != 0f) return false;
        for (var parent = element.ParentElement; parent is not null; parent = parent.ParentElement)
            if (!parent.Stretch || parent.Margin != 0f) return false;
        return true;
    }
}
