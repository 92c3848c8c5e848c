/*
 * Checks that a line keeps its size when it fits, and otherwise shrinks in proportion to the
 * width, down to a smallest share.
 */
using MixerHaul.Desktop.Rendering;

namespace MixerHaul.Tests.Desktop;

public class TextFitTests
{
    /// <summary>Half the size per letter, as the game's font roughly measures.</summary>
    private static float HalfSizePerLetter(string text, float size) => text.Length * size * 0.5f;

    /// <summary>
    /// "Back to the route" has 17 letters: 17 * 20 * 0.5 = 170 against 160, giving about 18.8.
    /// </summary>
    [Theory]
    [InlineData("Plant in 690 m", 20f, 184f, 20f)]
    [InlineData("Back to the route", 20f, 160f, 160f / 170f * 20f)]
    [InlineData("Patient jobs in 1.2 km", 20f, 184f, 184f / 220f * 20f)]
    [InlineData("A line far too long for any panel this narrow", 20f, 100f, 20f * TextFit.SmallestShare)]
    public void A_line_keeps_its_size_when_it_fits_and_shrinks_just_enough_when_it_would_run_out(string text, float size, float width, float expected)
    {
        float fitted = TextFit.Size(HalfSizePerLetter(text, size), size, width);

        Assert.Equal(expected, fitted, 3);
        // At the smallest share a line may still be too wide, so only larger results must fit.
        if (fitted > size * TextFit.SmallestShare) Assert.True(HalfSizePerLetter(text, fitted) <= width + 0.01f);
    }
}
