/*
 * Tests the pixels of SoftSprite: white everywhere, with only alpha shaping a round, soft-edged
 * spot.
 */
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Tests.Engine.Rendering;

public class SoftSpriteTests
{
    [Fact]
    public void The_sprite_is_opaque_in_the_middle_and_fades_steadily_to_nothing_at_its_rim_and_corners()
    {
        const int Size = 32;
        var pixels = SoftSprite.Pixels(Size);
        // Four bytes a pixel, row by row, alpha last: the middle (16, 16) is at (16 * 32 + 16) * 4
        // + 3 = 2115.
        byte AlphaAt(int x, int y) => pixels[(y * Size + x) * 4 + 3];

        Assert.True(AlphaAt(Size / 2, Size / 2) > 250);
        // Corners and the middle of every edge: nothing, so no square outline shows.
        foreach (var (x, y) in new[] { (0, 0), (Size - 1, 0), (0, Size - 1), (Size - 1, Size - 1), (0, Size / 2), (Size / 2, 0) })
            Assert.True(AlphaAt(x, y) < 8, $"pixel ({x}, {y}) has alpha {AlphaAt(x, y)}");
        // Stops one short of the edge because each turn also reads x + 1.
        for (int x = Size / 2; x < Size - 1; x++)
            Assert.True(AlphaAt(x + 1, Size / 2) <= AlphaAt(x, Size / 2), $"alpha rises outward at x = {x}");
        Assert.True(pixels.Where((value, i) => i % 4 != 3).All(value => value == 255), "the sprite is not white");
    }
}
