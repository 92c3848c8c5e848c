using System.Globalization;
using MixerHaul.Desktop.Rendering;
using Raylib_cs;

namespace MixerHaul.Tests.Desktop;

/// <summary>
/// Runs the executable's UI check twice: for one frame, when every panel is drawn part by part, and for long enough
/// that the steady panels come from their cached pictures while a badge that changes every frame is drawn over one
/// of them; then compares the two pictures pixel by pixel.
/// </summary>
public sealed class UiPanelCacheRenderTests : IClassFixture<UiPanelCacheRenderTests.Pictures>
{
    // The cache keeps colours premultiplied in 8 bits: a level or two of rounding, never a visible change.
    private const int Tolerance = 3;
    private readonly Pictures _pictures;

    public UiPanelCacheRenderTests(Pictures pictures) => _pictures = pictures;

    [Fact]
    public void The_first_frame_draws_every_panel_part_by_part_and_later_ones_take_the_steady_panels_from_the_cache()
    {
        Assert.Equal((4, 0), _pictures.First.Panels);
        Assert.Equal((4, 3), _pictures.Later.Panels);
    }

    [Fact]
    public void Panels_drawn_from_the_cache_look_as_they_did_drawn_part_by_part()
    {
        var (first, later) = (_pictures.First.Image, _pictures.Later.Image);
        Assert.Equal((first.Width, first.Height), (later.Width, later.Height));
        int differing = 0, worst = 0;
        (int X, int Y) worstAt = default;
        for (int y = 0; y < first.Height; y++)
            for (int x = 0; x < first.Width; x++)
            {
                var a = Raylib.GetImageColor(first, x, y);
                var b = Raylib.GetImageColor(later, x, y);
                int difference = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                if (difference > Tolerance) differing++;
                if (difference > worst) (worst, worstAt) = (difference, (x, y));
            }
        Assert.True(differing == 0, $"{differing} pixels differ by more than {Tolerance} levels; the worst by {worst} at {worstAt}.");
    }

    /// <summary>The check drawn once for one frame and once for nine.</summary>
    public sealed class Pictures : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-ui-" + Guid.NewGuid().ToString("N"));

        public Pictures()
        {
            Directory.CreateDirectory(_folder);
            First = Draw(1);
            Later = Draw(PanelCache.SteadyFrames + 6);
        }

        public (Image Image, (int, int) Panels) First { get; }

        public (Image Image, (int, int) Panels) Later { get; }

        private (Image, (int, int)) Draw(int frames)
        {
            string shot = Path.Combine(_folder, $"ui{frames}.png");
            var (exitCode, output) = GameExe.Run("--ui-check", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);
            Assert.True(exitCode == 0, $"The UI check exited with {exitCode}:\n{output}");
            var report = output.Split('\n').Single(line => line.StartsWith("ui check: ", StringComparison.Ordinal)).Split(' ');
            return (Raylib.LoadImage(shot), (int.Parse(report[2], CultureInfo.InvariantCulture), int.Parse(report[4], CultureInfo.InvariantCulture)));
        }

        public void Dispose()
        {
            Raylib.UnloadImage(First.Image);
            Raylib.UnloadImage(Later.Image);
            Directory.Delete(_folder, recursive: true);
        }
    }
}
