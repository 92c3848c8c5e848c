/*
 * Reads single pixels from one screenshot of the sky check and compares them with the wall, sky
 * and horizon colours of SkyCheckScene. The nested Picture fixture runs the executable and loads
 * the image. xUnit creates it once, hands it to the test instance made for each point, and
 * disposes it after the last.
 */
using MixerHaul.Desktop.Running;
using Raylib_cs;
using EngineColor = MixerHaul.Engine.Rendering.Color;

namespace MixerHaul.Tests.Desktop;

/// <summary>Runs the executable's sky check (a wall against the sky, on screen and in a picture) once and reads the pixels.</summary>
public sealed class SkyRenderTests : IClassFixture<SkyRenderTests.Picture>
{
    private readonly Picture _picture;

    public SkyRenderTests(Picture picture) => _picture = picture;

    public static TheoryData<string, float, float, string> Points => new()
    {
        // Screen points are shares of the window; picture points are shares of the picture in the top right corner.
        { "screen", 0.1f, 0.01f, "wall" },
        { "screen", 0.6f, 0.002f, "sky" },
        { "screen", 0.6f, 0.95f, "horizon" },
        { "picture", 0.05f, 0.01f, "wall" },
        { "picture", 0.95f, 0.005f, "sky" },
        { "picture", 0.95f, 0.97f, "horizon" },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void The_sky_fills_only_what_the_wall_leaves_the_right_way_up(string where, float x, float y, string expected)
    {
        var image = _picture.Image;
        // The picture touches the top right corner, so its points need an offset in X but none in
        // Y. On a window 1000 wide with a picture 200 wide, a share of 0.05 lands at 800 + 10 =
        // 810.
        var (left, width, height) = where == "screen"
            ? (0f, (float)image.Width, (float)image.Height)
            : (image.Width - (float)SkyCheckScene.PictureWidth, SkyCheckScene.PictureWidth, SkyCheckScene.PictureHeight);
        var pixel = Raylib.GetImageColor(image, (int)(left + x * width), (int)(y * height));
        // The last arm takes every other name as the horizon.
        var colour = expected switch { "wall" => SkyCheckScene.Wall, "sky" => SkyCheckScene.Sky, _ => SkyCheckScene.Horizon };
        Assert.True(Near(pixel, colour), $"At {x:P0} across and {y:P1} down the {where} shows {pixel.R},{pixel.G},{pixel.B}, not the {expected}.");
    }

    /// <summary>
    /// Engine colours run from 0 to 1 and are scaled to the 0 to 255 of a pixel. Each channel may
    /// differ by 12, so 0.5 accepts 116 to 139.
    /// </summary>
    private static bool Near(Color pixel, EngineColor expected) =>
        Math.Abs(pixel.R - expected.R * 255f) <= 12 && Math.Abs(pixel.G - expected.G * 255f) <= 12 && Math.Abs(pixel.B - expected.B * 255f) <= 12;

    /// <summary>The sky check drawn once for all the points.</summary>
    public sealed class Picture : IDisposable
    {
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-sky-" + Guid.NewGuid().ToString("N"));

        public Picture()
        {
            Directory.CreateDirectory(_folder);
            string shot = Path.Combine(_folder, "sky.png");
            var (exitCode, output) = GameExe.Run("--sky-check", "--screenshot", shot);
            // A failure here fails every point's test, with the program's output in the message.
            Assert.True(exitCode == 0, $"The sky check exited with {exitCode}:\n{output}");
            Image = Raylib.LoadImage(shot);
        }

        /// <summary>
        /// The fixture owns this native image, so tests must only read it; Dispose releases it.
        /// </summary>
        public Image Image { get; }

        public void Dispose()
        {
            Raylib.UnloadImage(Image);
            Directory.Delete(_folder, recursive: true);
        }
    }
}
