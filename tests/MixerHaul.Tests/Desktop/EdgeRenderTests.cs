using MixerHaul.Desktop.Running;

namespace MixerHaul.Tests.Desktop;

/// <summary>Runs the executable's edge check (a turned white plate on black at the high preset, seen from above) and reads the pixels.</summary>
public sealed class EdgeRenderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-edge-" + Guid.NewGuid().ToString("N"));

    public EdgeRenderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_plates_slanted_edges_step_through_grey_while_its_inside_and_the_floor_keep_their_colour()
    {
        using var picture = FloorPicture.Draw("--edge-check", _folder);
        float plateZ = EdgeCheckScene.PlateZ;
        Assert.True(picture.Brightness(0f, plateZ) >= 250, "The plate's middle is not white.");
        Assert.True(picture.Brightness(0f, -plateZ) <= 5, "The floor across from the plate is not black: the picture is upside down.");

        // Each row across the plate's middle crosses its left edge once; raster steps alone would go black to white.
        float step = 1f / picture.PixelsPerMetre;
        int rows = 0, smoothedRows = 0, widestGrey = 0;
        for (float z = plateZ - 1f; z <= plateZ + 1f; z += step)
        {
            int grey = 0, white = 0;
            for (float x = -EdgeCheckScene.PlateSize; x <= 0f; x += step)
            {
                int brightness = picture.Brightness(x, z);
                if (brightness is > 20 and < 235) grey++;
                else if (brightness >= 235) white++;
            }
            rows++;
            if (grey > 0) smoothedRows++;
            widestGrey = Math.Max(widestGrey, grey);
            Assert.True(white > 0, $"The row {z:F2} m down never reaches the plate's white.");
        }
        Assert.True(smoothedRows >= rows * 3 / 4, $"Only {smoothedRows} of {rows} rows step through grey at the plate's edge: the edges are not smoothed.");
        Assert.True(widestGrey <= 3, $"A row has {widestGrey} grey pixels at one edge: the filter blurs, not smooths.");
    }
}
