using System.Numerics;
using System.Runtime.CompilerServices;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using Raylib_cs;
using EngineTexture = MixerHaul.Engine.Rendering.Texture;
using EngineColor = MixerHaul.Engine.Rendering.Color;
using Image = MixerHaul.Engine.UI.Image;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Draws the scene's UI in draw order: images as rounded rectangles (or pictures), sliders as track, fill and
/// handle, labels in the UI font; disabled controls dimmed, pressed buttons tinted. One canvas unit is
/// screen height / 720 pixels. The UI is drawn panel by panel (an element that draws something, with everything
/// under it); the parts of a panel that have looked the same for a few frames are drawn from one picture in the
/// <see cref="PanelCache"/> (a live camera's picture never is), the others over it. Text and cached pictures are held back
/// and drawn in one go each, before any later shape that would cover them: shapes, letters and pictures come from
/// different textures, and every switch between them is a draw of its own. Shapes are drawn with the flat shader,
/// pictures and letters with raylib's. The lines of a label are drawn from its text where they stand, never split
/// off, so a label's new text costs no allocation.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private const int CornerSegments = 6;
    private static readonly EngineColor Dimmed = new(0.55f, 0.55f, 0.55f, 0.7f);
    private static readonly EngineColor SliderFill = EngineColor.FromHex(0xF2A516);
    private static readonly EngineColor SliderHandle = EngineColor.FromHex(0xF4F4F4);
    private readonly UiFont _font;
    private readonly GpuCache<EngineTexture, GpuTexture> _textures;
    private readonly FlatShading _flat;
    private readonly List<PendingText> _pending = new(256);
    private readonly List<PendingText> _panelText = new(64);
    private readonly List<PanelPicture> _held = new(64);
    private readonly PanelCache _cache = new();
    private bool _intoPicture;

    public UiDrawer(UiFont font, GpuCache<EngineTexture, GpuTexture> textures, FlatShading flat)
    {
        _font = font;
        _textures = textures;
        _flat = flat;
    }

    /// <summary>What the last frame's UI drew.</summary>
    public UiFill Fill { get; } = new();

    /// <summary>
    /// On, a panel's steady parts come from its cached picture. Off by default: on the software renderer a whole frame
    /// measured slower with the cache than without, though the UI's own stage was cheaper.
    /// </summary>
    public bool CachesPanels { get; set; }

    public void Draw(UiSystem ui, Vector2 screenSize, int frame)
    {
        ui.SetScreen(screenSize);
        _cache.SetScreen(screenSize, frame);
        Fill.Reset();
        var order = ui.DrawOrder;
        for (int start = 0; start < order.Count;)
        {
            int end = PanelEnd(order, start);
            DrawPanel(ui, order, start, end, frame);
            start = end;
        }
        DrawPendingText();
        DrawHeldPictures();
        _flat.Textured();
    }

    public void Dispose() => _cache.Dispose();

    /// <summary>
    /// Where the panel starting at <paramref name="start"/> ends in draw order: an element that draws nothing is a
    /// panel of its own (its children are panels in their turn); one that draws takes everything under it along.
    /// </summary>
    private static int PanelEnd(IReadOnlyList<UiElement> order, int start)
    {
        var root = order[start];
        if (!Draws(root)) return start + 1;
        int end = start + 1;
        while (end < order.Count && IsUnder(order[end].GameObject, root.GameObject)) end++;
        return end;
    }

    private static bool Draws(UiElement element)
    {
        var obj = element.GameObject;
        return obj.GetComponent<Image>() is { Enabled: true } || obj.GetComponent<Label>() is { Enabled: true }
            || obj.GetComponent<Slider>() is { Enabled: true };
    }

    private static bool IsUnder(Engine.Core.GameObject obj, Engine.Core.GameObject ancestor)
    {
        for (var parent = obj.Parent; parent is not null; parent = parent.Parent)
            if (ReferenceEquals(parent, ancestor)) return true;
        return false;
    }

    /// <summary>
    /// Draws a panel: its steady parts from their cached picture and the others part by part over it, when none of
    /// the steady parts is drawn over a changing one; otherwise every part as it comes.
    /// </summary>
    private void DrawPanel(UiSystem ui, IReadOnlyList<UiElement> order, int start, int end, int frame)
    {
        if (!Draws(order[start]))
        {
            Fill.CountPanel(fromCache: false, redrawn: false);
            return;
        }
        var picture = _cache.Of(order[start]);
        int count = end - start;
        picture.TrackParts(count);
        var look = new PictureHash();
        look.Add(ui.Scale);
        int steadyParts = 0;
        for (int k = 0; k < count; k++)
        {
            var element = order[start + k];
            ulong part = PartLook(ui, element, k, out bool live);
            if (picture.ObservePart(k, part, live, frame)) picture.PartBounds(k) = PartBounds(ui, element);
            bool steady = IsCachedPart(picture, k);
            look.Add(steady ? part : (ulong)k);
            look.Add(steady);
            if (steady) steadyParts++;
        }
        picture.LastSeenFrame = frame;
        bool fromCache = steadyParts > 0 && NothingSteadyOverChanging(picture, count);
        bool redrawn = false;
        if (fromCache && !picture.Shows(look.Value, _cache.Generation))
            fromCache = redrawn = DrawIntoCache(ui, order, start, end, picture, frame);
        Fill.CountPanel(fromCache, redrawn);
        if (fromCache) Hold(picture);
        for (int k = 0; k < count; k++)
            if (!fromCache || !IsCachedPart(picture, k)) DrawElement(ui, order[start + k], frame, _pending);
    }

    private bool IsCachedPart(PanelPicture picture, int index) => CachesPanels && picture.Holds(index);

    /// <summary>Whether the cached picture, drawn first, leaves every changing part on top as drawing in order would.</summary>
    private bool NothingSteadyOverChanging(PanelPicture picture, int count)
    {
        for (int k = 0; k < count; k++)
        {
            if (IsCachedPart(picture, k)) continue;
            for (int later = k + 1; later < count; later++)
                if (IsCachedPart(picture, later) && Raylib.CheckCollisionRecs(picture.PartBounds(k), picture.PartBounds(later))) return false;
        }
        return true;
    }

    /// <summary>
    /// A fingerprint of everything a part's look depends on, its place in the panel included; <paramref name="live"/>
    /// when it shows a live camera's picture, which no cached picture can keep up with.
    /// </summary>
    private static ulong PartLook(UiSystem ui, UiElement element, int index, out bool live)
    {
        live = false;
        var hash = new PictureHash();
        var rect = element.ComputeRect(ui.CanvasWidth, ui.CanvasHeight);
        hash.Add((ulong)index);
        hash.Add(ui.Scale);
        hash.Add(rect.X);
        hash.Add(rect.Y);
        hash.Add(rect.Width);
        hash.Add(rect.Height);
        var obj = element.GameObject;
        if (obj.GetComponent<Image>() is { Enabled: true } image)
        {
            hash.Add(1UL);
            AddColor(ref hash, image.Color);
            if (image.Texture is RenderTexture) live = true;
            if (image.Texture is { } texture)
            {
                hash.Add((ulong)RuntimeHelpers.GetHashCode(texture));
                hash.Add((ulong)texture.Version);
            }
            hash.Add(image.CornerRadius);
            if (image.Outline is { } outline) AddColor(ref hash, outline);
            hash.Add(image.OutlineWidth);
        }
        if (obj.GetComponent<Button>() is { Enabled: true } button)
        {
            hash.Add(2UL);
            hash.Add(button.Interactable);
            hash.Add(button.IsPressed);
            AddColor(ref hash, button.PressedTint);
        }
        if (obj.GetComponent<Slider>() is { Enabled: true } slider)
        {
            hash.Add(3UL);
            hash.Add(slider.Interactable);
            hash.Add(slider.Normalized);
        }
        if (obj.GetComponent<Label>() is { Enabled: true } label)
        {
            hash.Add(4UL);
            hash.Add(label.Text);
            hash.Add(label.FontSize);
            AddColor(ref hash, label.Color);
            hash.Add((ulong)label.Align);
            hash.Add(label.Shadow);
            hash.Add(label.ShrinkToFit);
        }
        return hash.Value;
    }

    private static void AddColor(ref PictureHash hash, EngineColor color)
    {
        hash.Add(color.R);
        hash.Add(color.G);
        hash.Add(color.B);
        hash.Add(color.A);
    }

    /// <summary>Draws the panel's steady parts into a place of their own on the cache's sheet; false when there is no room.</summary>
    private bool DrawIntoCache(UiSystem ui, IReadOnlyList<UiElement> order, int start, int end, PanelPicture picture, int frame)
    {
        var bounds = CachedBounds(ui, picture, end - start);
        if (bounds.Width < 1f || bounds.Height < 1f || !_cache.Reserve(picture, bounds, frame)) return false;
        _cache.BeginPicture(picture);
        _intoPicture = true;
        for (int k = 0; k < end - start; k++)
            if (IsCachedPart(picture, k)) DrawElement(ui, order[start + k], frame, _panelText);
        DrawText(_panelText);
        _intoPicture = false;
        _cache.EndPicture();
        return true;
    }

    /// <summary>The whole screen pixels the cached parts touch; nothing off the screen is kept.</summary>
    private Rectangle CachedBounds(UiSystem ui, PanelPicture picture, int count)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int k = 0; k < count; k++)
        {
            if (!IsCachedPart(picture, k)) continue;
            var r = picture.PartBounds(k);
            left = MathF.Min(left, r.X);
            top = MathF.Min(top, r.Y);
            right = MathF.Max(right, r.X + r.Width);
            bottom = MathF.Max(bottom, r.Y + r.Height);
        }
        if (left >= right || top >= bottom) return default;
        // Whole pixels, so the picture's pixels land on the screen's one for one.
        float x0 = MathF.Max(0f, MathF.Floor(left)), y0 = MathF.Max(0f, MathF.Floor(top));
        float x1 = MathF.Min(ui.CanvasWidth * ui.Scale, MathF.Ceiling(right)), y1 = MathF.Min(ui.CanvasHeight * ui.Scale, MathF.Ceiling(bottom));
        return x1 > x0 && y1 > y0 ? new Rectangle(x0, y0, x1 - x0, y1 - y0) : default;
    }

    /// <summary>The screen rectangle a part's shapes, outline and letters touch; empty when it draws nothing.</summary>
    private Rectangle PartBounds(UiSystem ui, UiElement element)
    {
        float scale = ui.Scale;
        var rect = ScreenRect(ui, element);
        var obj = element.GameObject;
        var bounds = default(Rectangle);
        if (obj.GetComponent<Image>() is { Enabled: true } image && (image.Texture is not null || image.Color.A > 0f || image.Outline is not null))
            bounds = Union(bounds, Outset(rect, image.Outline is null ? 0f : OutlinePixels(image, scale)));
        if (obj.GetComponent<Slider>() is { Enabled: true }) bounds = Union(bounds, Outset(rect, rect.Height * 0.45f));
        if (obj.GetComponent<Label>() is { Enabled: true } label)
        {
            _panelText.Clear();
            LayOut(label, rect, EngineColor.White, scale, _panelText);
            foreach (var text in _panelText) bounds = Union(bounds, text.Bounds);
            _panelText.Clear();
        }
        return bounds;
    }

    private static Rectangle Union(Rectangle a, Rectangle b)
    {
        if (a.Width <= 0f || a.Height <= 0f) return b;
        if (b.Width <= 0f || b.Height <= 0f) return a;
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        return new Rectangle(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    private static Rectangle ScreenRect(UiSystem ui, UiElement element)
    {
        float scale = ui.Scale;
        var canvasRect = element.ComputeRect(ui.CanvasWidth, ui.CanvasHeight);
        return new Rectangle(canvasRect.X * scale, canvasRect.Y * scale, canvasRect.Width * scale, canvasRect.Height * scale);
    }

    private void DrawElement(UiSystem ui, UiElement element, int frame, List<PendingText> texts)
    {
        float scale = ui.Scale;
        var rect = ScreenRect(ui, element);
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
            BeforeShape(Outset(rect, image.Outline is null ? 0f : OutlinePixels(image, scale)), texts);
            DrawImage(image, rect, tint, scale, frame);
        }
        if (slider is { Enabled: true })
        {
            BeforeShape(rect, texts);
            DrawSlider(slider, rect, tint);
        }
        if (obj.GetComponent<Label>() is { Enabled: true } label)
        {
            int first = texts.Count;
            LayOut(label, rect, tint, scale, texts);
            if (!_intoPicture)
                for (int i = first; i < texts.Count; i++)
                {
                    AfterHeldPictures(texts[i].Bounds);
                    Fill.CountText(texts[i].Bounds.Width - 0.5f * texts[i].Size, texts[i].Size);
                }
        }
    }

    /// <summary>Text and pictures already held back that this shape would cover are drawn first, so they stay under it.</summary>
    private void BeforeShape(Rectangle shape, List<PendingText> texts)
    {
        for (int i = 0; i < texts.Count; i++)
            if (Raylib.CheckCollisionRecs(texts[i].Bounds, shape))
            {
                DrawText(texts);
                break;
            }
        if (!_intoPicture) AfterHeldPictures(shape);
    }

    /// <summary>Held-back pictures under <paramref name="area"/> are drawn now, before what goes over them.</summary>
    private void AfterHeldPictures(Rectangle area)
    {
        for (int i = 0; i < _held.Count; i++)
            if (Raylib.CheckCollisionRecs(_held[i].Screen, area))
            {
                DrawHeldPictures();
                return;
            }
    }

    /// <summary>Holds back a panel's cached picture, after any held text it covers.</summary>
    private void Hold(PanelPicture picture)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (Raylib.CheckCollisionRecs(_pending[i].Bounds, picture.Screen))
            {
                DrawPendingText();
                break;
            }
        _held.Add(picture);
        Fill.CountCached(picture.Screen);
    }

    private void DrawHeldPictures()
    {
        if (_held.Count == 0) return;
        _flat.Textured();
        _cache.Draw(_held);
        _held.Clear();
    }

    private void DrawPendingText() => DrawText(_pending);

    private void DrawText(List<PendingText> texts)
    {
        if (texts.Count == 0) return;
        _flat.Textured();
        foreach (var text in texts) _font.Draw(text.Line, text.Position, text.Size, text.Color);
        texts.Clear();
    }

    /// <summary>
    /// Never thinner than one pixel, so outlines survive small screens; the overlap check and the
    /// drawing both use this value and must agree.
    /// </summary>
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
            if (!_intoPicture) Fill.CountPicture(rect);
        }
        else if (color.A > 0)
        {
            _flat.Plain();
            Raylib.DrawRectangleRounded(rect, Roundness(image.CornerRadius * scale, rect), CornerSegments, color);
            if (!_intoPicture) Fill.CountShape(rect);
        }
        if (image.Outline is { } outline)
        {
            _flat.Plain();
            float thickness = OutlinePixels(image, scale);
            Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(image.CornerRadius * scale, rect), CornerSegments, thickness, (outline * tint).ToRaylib());
            if (!_intoPicture) Fill.CountOutline(rect, thickness);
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
        if (_intoPicture) return;
        Fill.CountShape(fill);
        Fill.CountShape(new Rectangle(handleX - handleRadius, rect.Y + rect.Height * 0.5f - handleRadius, 2f * handleRadius, 2f * handleRadius));
    }

    /// <summary>
    /// The label's lines (and their shadows) as text to draw, added to <paramref name="texts"/>. The lines are drawn
    /// from the label's text where they stand, never split off, so a label's new text costs no allocation.
    /// </summary>
    private void LayOut(Label label, Rectangle rect, EngineColor tint, float scale, List<PendingText> texts)
    {
        string text = label.Text;
        if (text.Length == 0) return;
        float size = label.FontSize * scale;
        var color = (label.Color * tint).ToRaylib();
        int lines = text.AsSpan().Count('\n') + 1;
        float lineHeight = size * 1.15f;
        float top = lines == 1 ? rect.Y + (rect.Height - size) * 0.5f : rect.Y + (rect.Height - lineHeight * lines) * 0.5f;
        int start = 0;
        for (int i = 0; i < lines; i++)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            LayOutLine(label, text, start, end - start, rect, top + i * lineHeight, size, color, scale, texts);
            start = end + 1;
        }
    }

    /// <summary>The line of <paramref name="text"/> that is <paramref name="length"/> characters from <paramref name="start"/>.</summary>
    private void LayOutLine(Label label, string text, int start, int length, Rectangle rect, float y, float size, Raylib_cs.Color color, float scale,
        List<PendingText> texts)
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
            texts.Add(Held(text, start, length, new Vector2(x + offset, y + offset), size, new Raylib_cs.Color(0, 0, 0, color.A / 2), width));
        }
        texts.Add(Held(text, start, length, new Vector2(x, y), size, color, width));
    }

    private static PendingText Held(string text, int start, int length, Vector2 position, float size, Raylib_cs.Color color, float width)
    {
        // Letters may reach a little past the measured line, so the box it claims is padded.
        float pad = size * 0.25f;
        return new PendingText(text, start, length, position, size, color,
            new Rectangle(position.X - pad, position.Y - pad, width + 2f * pad, size + 2f * pad));
    }

    /// <summary>
    /// Converts a pixel radius to raylib's roundness, a 0 to 1 share of half the shorter side:
    /// radius 8 on a 100 by 40 rectangle gives 0.4, and 20 or more gives fully round ends. An empty
    /// rectangle returns 0, avoiding a division by zero.
    /// </summary>
    private static float Roundness(float radius, Rectangle rect)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        return shortest <= 0f ? 0f : Math.Clamp(2f * radius / shortest, 0f, 1f);
    }
}
