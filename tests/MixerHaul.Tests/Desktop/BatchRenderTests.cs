/*
 * Starts the game executable once in batch-check mode and judges the run by two things: the draw
 * counts it prints and the two pictures it saves. The counts must show that merging saves draws,
 * and a walk over the pixels must show that it changes nothing visible. The screenshot path is
 * handed to the executable, and the second picture's path is derived from it, so both land in the
 * folder that Dispose deletes.
 */
using System.Text.RegularExpressions;
using MixerHaul.Desktop.Running;
using Raylib_cs;

namespace MixerHaul.Tests.Desktop;

/// <summary>
/// Runs the executable's batch check: cars, lamps, walkers and a squashed drum under a low sun at the high preset,
/// drawn merged and then each on its own; the two pictures must match pixel by pixel, shadows and lamps included.
/// </summary>
public sealed partial class BatchRenderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-batch-" + Guid.NewGuid().ToString("N"));

    public BatchRenderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Merged_traffic_and_people_look_as_they_do_drawn_one_by_one_in_far_fewer_draws()
    {
        string shot = Path.Combine(_folder, "batch.png");
        var (exitCode, output) = GameExe.Run("--batch-check", "--screenshot", shot);
        Assert.True(exitCode == 0, $"The batch check exited with {exitCode}:\n{output}");
        int merged = Draws(output, "merged"), apart = Draws(output, "apart");
        // Merging has to save more than three quarters of the draws: against 100 one by one, 24
        // merged pass and 25 fail.
        Assert.True(merged * 4 < apart, $"Merged the check took {merged} draws against {apart} one by one.");

        var together = Raylib.LoadImage(shot);
        var alone = Raylib.LoadImage(BatchCheck.ApartPath(shot));
        try
        {
            Assert.Equal((alone.Width, alone.Height), (together.Width, together.Height));
            // The bottom left pixel stands for the bare floor, so the scene must leave that corner
            // empty.
            var background = Raylib.GetImageColor(alone, 0, alone.Height - 1);
            int shown = 0, differing = 0;
            for (int y = 0; y < alone.Height; y++)
                for (int x = 0; x < alone.Width; x++)
                {
                    var a = Raylib.GetImageColor(alone, x, y);
                    var b = Raylib.GetImageColor(together, x, y);
                    if (Distance(a, background) > 24) shown++;
                    if (Distance(a, b) > 12) differing++;
                }
            int pixels = alone.Width * alone.Height;
            // Guards against an empty pass, since two blank pictures would match perfectly. At
            // 1280 by 720, more than 18432 pixels must stand out from the floor and at most 91 may
            // differ between the pictures.
            Assert.True(shown > pixels / 50, $"Only {shown} pixels differ from the floor: the check shows almost nothing.");
            Assert.True(differing < pixels / 10000, $"{differing} pixels of the merged picture differ from the one drawn one by one.");
        }
        finally
        {
            Raylib.UnloadImage(together);
            Raylib.UnloadImage(alone);
        }
    }

    /// <summary>
    /// Largest difference in any one colour channel, with alpha ignored. The bytes widen to int
    /// before subtracting, so 10 against 250 gives 240 and does not wrap.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static int Draws(string output, string label)
    {
        // Takes the first line with the label, so "merged: 12 draws" yields 12 for "merged".
        var match = DrawsLine().Matches(output).FirstOrDefault(m => m.Groups[1].Value == label);
        Assert.True(match is not null, $"The batch check printed no {label} draws:\n{output}");
        return int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"^(\w+): (\d+) draws$", RegexOptions.Multiline)]
    private static partial Regex DrawsLine();
}
