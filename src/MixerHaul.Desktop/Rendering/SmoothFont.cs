using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Makes a larger, smoother font from raylib's built-in 10-pixel font: the atlas is scaled up with Scale2x
/// (which rounds diagonals instead of making steps), doubled once more and its edges softened, so text drawn
/// large looks drawn rather than blocky while square letters keep their corners. No font files are needed.
/// </summary>
internal static unsafe class SmoothFont
{
    public const int Factor = 4;

    /// <summary>The smoothed font, or null when the built-in font's picture cannot be read back.</summary>
    public static Font? FromDefault()
    {
        var source = Raylib.GetFontDefault();
        if (source.Texture.Id == 0 || source.GlyphCount == 0) return null;
        var image = Raylib.LoadImageFromTexture(source.Texture);
        if (image.Data == null) return null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int width = image.Width, height = image.Height;
        var mask = new bool[width * height];
        var pixels = (byte*)image.Data;
        for (int i = 0; i < mask.Length; i++) mask[i] = pixels[i * 4 + 3] > 127;
        Raylib.UnloadImage(image);

        var scaled = Scale2x(Scale2x(mask, width, height), width * 2, height * 2);
        int bigWidth = width * Factor, bigHeight = height * Factor;
        var atlas = Raylib.GenImageColor(bigWidth, bigHeight, new Color(255, 255, 255, 0));
        var target = (byte*)atlas.Data;
        for (int y = 0; y < bigHeight; y++)
            for (int x = 0; x < bigWidth; x++)
                target[(y * bigWidth + x) * 4 + 3] = Soften(scaled, bigWidth, bigHeight, x, y);

        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        int count = source.GlyphCount;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < count; i++)
        {
            var rec = source.Recs[i];
            recs[i] = new Rectangle(rec.X * Factor, rec.Y * Factor, rec.Width * Factor, rec.Height * Factor);
            var glyph = source.Glyphs[i];
            glyphs[i] = new GlyphInfo
            {
                Value = glyph.Value,
                OffsetX = glyph.OffsetX * Factor,
                OffsetY = glyph.OffsetY * Factor,
                AdvanceX = glyph.AdvanceX * Factor,
            };
        }
        return new Font
        {
            BaseSize = source.BaseSize * Factor,
            GlyphCount = count,
            GlyphPadding = source.GlyphPadding * Factor,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>
    /// Scale2x, except that a corner is only rounded where the outline goes on diagonally (a step), so the
    /// square corners of letters such as D and E stay square.
    /// </summary>
    private static bool[] Scale2x(bool[] source, int width, int height)
    {
        var result = new bool[width * height * 4];
        int outWidth = width * 2;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool p = At(source, width, height, x, y, false);
                bool a = At(source, width, height, x, y - 1, p);
                bool b = At(source, width, height, x + 1, y, p);
                bool c = At(source, width, height, x - 1, y, p);
                bool d = At(source, width, height, x, y + 1, p);
                bool upLeft = At(source, width, height, x - 1, y - 1, p);
                bool upRight = At(source, width, height, x + 1, y - 1, p);
                bool downLeft = At(source, width, height, x - 1, y + 1, p);
                bool downRight = At(source, width, height, x + 1, y + 1, p);
                int o = y * 2 * outWidth + x * 2;
                result[o] = c == a && c != d && a != b && (upRight != a || downLeft != a) ? a : p;
                result[o + 1] = a == b && a != c && b != d && (upLeft != a || downRight != a) ? b : p;
                result[o + outWidth] = d == c && d != b && c != a && (upLeft != c || downRight != c) ? c : p;
                result[o + outWidth + 1] = b == d && b != a && d != c && (upRight != b || downLeft != b) ? d : p;
            }
        return result;
    }

    private static bool At(bool[] mask, int width, int height, int x, int y, bool outside) =>
        x < 0 || y < 0 || x >= width || y >= height ? outside : mask[y * width + x];

    /// <summary>Alpha from a 3×3 neighbourhood, weighted to the centre, for a soft edge.</summary>
    private static byte Soften(bool[] mask, int width, int height, int x, int y)
    {
        int sum = 0, total = 0;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int weight = dx == 0 && dy == 0 ? 4 : (dx == 0 || dy == 0 ? 2 : 1);
                total += weight;
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                if (mask[ny * width + nx]) sum += weight;
            }
        return (byte)(sum * 255 / total);
    }
}
