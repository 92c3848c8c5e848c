/*
 * Proves that the mirror camera turns the picture left to right without losing faces or showing
 * their backs. The executable draws three pictures into one screenshot; Pictures cuts them apart
 * into arrays of packed colours. Matching then compares them pixel by pixel, and Histogram counts
 * colours to catch faults too small to move the overall share.
 */
using MixerHaul.Desktop.Running;
using Raylib_cs;

namespace MixerHaul.Tests.Desktop;

/// <summary>
/// Runs the executable's mirror check: one lopsided scene of one-sided faces drawn by a plain camera, a mirror camera
/// with the flip off and one with it on, side by side; then compares the pictures pixel by pixel.
/// </summary>
public sealed class MirrorRenderTests : IDisposable
{
    private const int Width = MirrorCheckScene.PictureWidth;
    private const int Height = MirrorCheckScene.PictureHeight;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-mirror-" + Guid.NewGuid().ToString("N"));

    public MirrorRenderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_mirror_camera_draws_the_plain_picture_flipped_left_to_right_with_every_face_kept()
    {
        string shot = Path.Combine(_folder, "mirror.png");
        var (exitCode, output) = GameExe.Run("--mirror-check", "--screenshot", shot);
        Assert.True(exitCode == 0, $"The mirror check exited with {exitCode}:\n{output}");
        var (plain, unflipped, mirrored) = Pictures(shot);

        // The control: without the flip, the mirror camera itself must change nothing, so later
        // differences come from the flip.
        Assert.True(Matching(unflipped, plain, flip: false) > 0.999, "With the flip off the mirror camera should draw the plain picture.");
        double flipped = Matching(mirrored, plain, flip: true);
        Assert.True(flipped > 0.995, $"Only {flipped:P1} of the mirror picture matches the plain one turned left to right.");
        double same = Matching(mirrored, plain, flip: false);
        // Guards the test itself: a symmetrical scene would match its own mirror image, and the
        // flipped comparison would prove nothing.
        Assert.True(same < 0.9, $"The scene is lopsided, yet {same:P1} of the mirror picture matches the plain one as it is.");

        var plainColours = Histogram(plain);
        var mirroredColours = Histogram(mirrored);
        Assert.True(plainColours.Count >= 7, $"The plain picture shows only {plainColours.Count} colours.");
        // Colours of 40 pixels or fewer are left out, as edges may shift a little. The others may
        // differ by 2 % or 20 pixels, whichever is more: 5,000 pixels allow 100, while 600 allow
        // 20.
        foreach (var (colour, count) in plainColours.Where(c => c.Value > 40))
        {
            int mirroredCount = mirroredColours.GetValueOrDefault(colour);
            Assert.True(Math.Abs(mirroredCount - count) <= Math.Max(20, count / 50),
                $"Colour {colour:X6} covers {count} pixels plainly but {mirroredCount} in the mirror: a face was lost or its back shown.");
        }
        // The other direction: a sizeable colour seen just in the mirror would be a face the plain
        // camera hides.
        Assert.DoesNotContain(mirroredColours, c => c.Value > 40 && !plainColours.ContainsKey(c.Key));
    }

    private static (int[] Plain, int[] Unflipped, int[] Mirrored) Pictures(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width >= 3 * Width && image.Height >= Height, $"The screenshot is {image.Width}x{image.Height}.");
            return (Picture(image, 0), Picture(image, 1), Picture(image, 2));
        }
        finally
        {
            // The image lives in native memory, so it must be released even when the size check
            // above throws.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Picture number index starts index × Width pixels from the left. Red, green and blue are
    /// packed into one int, the form the X6 in the failure message prints; alpha is left out.
    /// </summary>
    private static int[] Picture(Image image, int index)
    {
        var pixels = new int[Width * Height];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(image, index * Width + x, y);
                pixels[y * Width + x] = c.R << 16 | c.G << 8 | c.B;
            }
        return pixels;
    }

    /// <summary>Share of the pixels of <paramref name="a"/> equal to those of <paramref name="b"/>, or of b turned left to right.</summary>
    private static double Matching(int[] a, int[] b, bool flip)
    {
        int equal = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (a[y * Width + x] == b[y * Width + (flip ? Width - 1 - x : x)]) equal++;
        return equal / (double)a.Length;
    }

    private static Dictionary<int, int> Histogram(int[] pixels)
    {
        var counts = new Dictionary<int, int>();
        foreach (int pixel in pixels) counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        return counts;
    }
}
