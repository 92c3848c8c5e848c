/*
 * Starts the game as a separate process for each scene, lets it run 20 frames and save a
 * screenshot, then loads that image and counts its colours. The preferences, the screenshot and
 * the game's data directory share one temporary folder, which lives as long as the test instance.
 */
using System.Globalization;
using Raylib_cs;

namespace MixerHaul.Tests.Desktop;

/// <summary>
/// Runs the real executable in a window for a few frames and checks the screenshot shows a picture.
/// </summary>
public sealed class RenderSmokeTests : IDisposable
{
    private const int MinDistinctColours = 100;
    /// <summary>
    /// xUnit makes a new instance for each case, so the GUID gives each scene its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-render-" + Guid.NewGuid().ToString("N"));

    public RenderSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_window_draws_a_picture_of_the_scene(int scene)
    {
        // Must be written before the launch, since the game is pointed at this folder by
        // --data-dir.
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), "{ \"carsel\": 1 }");
        string shot = Path.Combine(_folder, "shot.png");

        var (exitCode, output) = GameExe.Run("--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", "20", "--screenshot", shot, "--data-dir", _folder);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), "No screenshot was written:\n" + output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            int colours = DistinctColours(image);
            Assert.True(colours >= MinDistinctColours, $"The screenshot is nearly blank ({colours} colours).");
        }
        finally
        {
            // The pixels are in native memory that the garbage collector does not free, so they
            // are released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Samples every second pixel both ways, 640 * 360 = 230400 points for a 1280 by 720 picture.
    /// Alpha is left out of the packed value.
    /// </summary>
    private static int DistinctColours(Raylib_cs.Image image)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return colours.Count;
    }
}
