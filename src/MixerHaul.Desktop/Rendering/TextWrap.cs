namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Breaks a text into lines no wider than a limit: at spaces, else (a long file path) after a '/', '-' or '.',
/// else between letters. A '\n' in the text always starts a new line.
/// </summary>
internal static class TextWrap
{
    public static List<string> Lines(string text, float maxWidth, Func<string, float> widthOf)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string joined = line.Length == 0 ? word : line + " " + word;
                if (widthOf(joined) <= maxWidth)
                {
                    line = joined;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (widthOf(line) > maxWidth && line.Length > 1)
                {
                    int cut = Cut(line, maxWidth, widthOf);
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>How much of an over-long word fits on a line, cut after a separator where one fits.</summary>
    private static int Cut(string word, float maxWidth, Func<string, float> widthOf)
    {
        int fits = 1;
        while (fits < word.Length && widthOf(word[..(fits + 1)]) <= maxWidth) fits++;
        int separator = word.LastIndexOfAny(['/', '-', '.'], fits - 1);
        return separator >= fits / 2 ? separator + 1 : fits;
    }
}
