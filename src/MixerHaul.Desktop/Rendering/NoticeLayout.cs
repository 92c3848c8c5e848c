using MixerHaul.Engine.UI;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Finds room for a toast at the top centre of the screen, below whatever the scene pins to the top edge (a title,
/// the HUD's corner buttons, a banner) and off the title of any open panel. The rest of a panel in the middle of
/// the screen is not in the way.
/// </summary>
internal static class NoticeLayout
{
    public const float Gap = 8f;

    /// <summary>Taller elements are windows, not a strip along the top; a toast goes over them rather than far below.</summary>
    private const float MaxObstacleHeight = 200f;

    /// <summary>How far below a panel's top edge its title may start.</summary>
    private const float TitleBand = 30f;

    /// <summary>The top, in canvas units, of the first free place at or below <paramref name="from"/> for a centred box.</summary>
    public static float FreeTop(IReadOnlyList<UiElement> elements, float canvasWidth, float width, float height, float from)
    {
        float left = (canvasWidth - width) * 0.5f;
        float top = from;
        int firstShown = LastBackdrop(elements);
        bool moved = true;
        for (int pass = 0; moved && pass <= elements.Count; pass++)
        {
            moved = false;
            for (int i = 0; i < elements.Count; i++)
            {
                var element = elements[i];
                bool title = i > firstShown && IsPanelTitle(element, canvasWidth);
                if (!title && !PinnedToTop(element)) continue;
                var rect = element.ComputeRect(canvasWidth);
                if (!title && rect.Height > MaxObstacleHeight) continue;
                bool overlaps = rect.X < left + width && left < rect.X + rect.Width && rect.Y < top + height && top < rect.Y + rect.Height;
                if (!overlaps) continue;
                top = rect.Y + rect.Height + Gap;
                moved = true;
            }
        }
        return top;
    }

    /// <summary>The last screen-filling backdrop in draw order (a modal window's dimmer), or -1: panels under it are hidden.</summary>
    private static int LastBackdrop(IReadOnlyList<UiElement> elements)
    {
        for (int i = elements.Count - 1; i >= 0; i--)
            if (elements[i].Stretch && elements[i].ParentElement is null && elements[i].GetComponent<Image>() is { Color.A: > 0f }) return i;
        return -1;
    }

    /// <summary>A label along the top edge of a panel; rows of a panel start further down.</summary>
    private static bool IsPanelTitle(UiElement element, float canvasWidth) =>
        element.Anchor.Y == 0f && !element.Stretch && element.ParentElement is { Stretch: false } panel
        && element.ComputeRect(canvasWidth).Y - panel.ComputeRect(canvasWidth).Y <= TitleBand && element.GetComponent<Label>() is not null;

    private static bool PinnedToTop(UiElement element)
    {
        if (element.Stretch || element.Anchor.Y != 0f) return false;
        for (var parent = element.ParentElement; parent is not null; parent = parent.ParentElement)
            if (!parent.Stretch || parent.Margin != 0f) return false;
        return true;
    }
}
