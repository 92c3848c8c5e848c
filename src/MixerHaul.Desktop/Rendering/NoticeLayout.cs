using MixerHaul.Engine.UI;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Finds room for a toast at the top centre of the screen, below whatever the scene pins to the top edge: a title,
/// the HUD's corner buttons, a banner. Panels in the middle of the screen and their contents are not in the way.
/// </summary>
internal static class NoticeLayout
{
    public const float Gap = 8f;

    /// <summary>Taller elements are windows, not a strip along the top; a toast goes over them rather than far below.</summary>
    private const float MaxObstacleHeight = 200f;

    /// <summary>The top, in canvas units, of the first free place at or below <paramref name="from"/> for a centred box.</summary>
    public static float FreeTop(IReadOnlyList<UiElement> elements, float canvasWidth, float width, float height, float from)
    {
        float left = (canvasWidth - width) * 0.5f;
        float top = from;
        bool moved = true;
        for (int pass = 0; moved && pass <= elements.Count; pass++)
        {
            moved = false;
            for (int i = 0; i < elements.Count; i++)
            {
                var element = elements[i];
                if (!PinnedToTop(element)) continue;
                var rect = element.ComputeRect(canvasWidth);
                if (rect.Height > MaxObstacleHeight) continue;
                bool overlaps = rect.X < left + width && left < rect.X + rect.Width && rect.Y < top + height && top < rect.Y + rect.Height;
                if (!overlaps) continue;
                top = rect.Y + rect.Height + Gap;
                moved = true;
            }
        }
        return top;
    }

    private static bool PinnedToTop(UiElement element)
    {
        if (element.Stretch || element.Anchor.Y != 0f) return false;
        for (var parent = element.ParentElement; parent is not null; parent = parent.ParentElement)
            if (!parent.Stretch || parent.Margin != 0f) return false;
        return true;
    }
}
