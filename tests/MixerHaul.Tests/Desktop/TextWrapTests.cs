/*
 * Checks how TextWrap.Lines splits text to a width, with a made-up measure in place of a font so
 * that the expected breaks can be counted by hand.
 */
using MixerHaul.Desktop.Rendering;

namespace MixerHaul.Tests.Desktop;

public class TextWrapTests
{
    private static float TenPerLetter(string text) => text.Length * 10f;

    /// <summary>
    /// At 160 wide a line holds 16 letters. The path is too long for that, so it breaks after a
    /// slash and then after a dot, into pieces of 15, 11 and 15.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80f, new[] { "one two", "three" })]
    [InlineData("fits on one line", 400f, new[] { "fits on one line" })]
    [InlineData("first\nsecond", 400f, new[] { "first", "second" })]
    [InlineData("kept as /tmp/mixerhaul/prefs.json.broken-20261224", 160f, new[] { "kept as", "/tmp/mixerhaul/", "prefs.json.", "broken-20261224" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]
    public void Lines_break_at_spaces_then_after_path_separators_then_between_letters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextWrap.Lines(text, width, TenPerLetter));
    }

    [Fact]
    public void A_long_notice_fits_every_line_and_loses_no_letter()
    {
        string message = "Your saved progress was partly damaged. \"Cash\" and \"carsel\" could not be read and start from zero. "
            + "Everything else was kept. The damaged file was kept as /home/player/.local/share/mixerhaul/prefs.json.broken-20261224-101500-2.";

        var lines = TextWrap.Lines(message, 300f, TenPerLetter);

        // The lower bound of 10, one letter, rules out empty lines.
        Assert.All(lines, line => Assert.InRange(TenPerLetter(line), 10f, 300f));
        // Spaces are removed from both sides because a line break swallows them.
        Assert.Equal(message.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }
}
