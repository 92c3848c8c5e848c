/*
 * Draws the light check once and compares the brightness at four floor points: under the lamp, at
 * half its range, near the tile's corner and on the other tile.
 */
using MixerHaul.Desktop.Running;

namespace MixerHaul.Tests.Desktop;

/// <summary>Runs the executable's light check (a point light over one of two floor tiles, seen from above) and reads the pixels.</summary>
public sealed class LightRenderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-light-" + Guid.NewGuid().ToString("N"));

    public LightRenderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_point_light_lights_a_pool_round_itself_inside_one_large_face_and_nothing_beyond_its_range()
    {
        using var picture = FloorPicture.Draw("--light-check", _folder);
        float lamp = LightCheckScene.LightOffset;
        // Taken along both x and z, this lies about 0.64 tile sides from the lamp, just inside the
        // corner.
        float corner = LightCheckScene.TileSize * 0.45f;
        int under = picture.Brightness(lamp, 0), halfway = picture.Brightness(lamp + LightCheckScene.LightRange * 0.5f, 0);
        int tileCorner = picture.Brightness(lamp + corner, corner), otherTile = picture.Brightness(-lamp, 0);

        Assert.True(under > 150, $"Under the lamp the floor is only {under} bright.");
        // The margins of 20 demand a real fall-off, not a flat bright tile.
        Assert.True(halfway > otherTile + 20 && halfway < under - 20, $"Halfway to the lamp's reach the floor is {halfway} (under it {under}).");
        Assert.True(tileCorner < 40, $"The tile's corner, beyond the lamp's reach, is {tileCorner} bright: the light is not worked out per pixel.");
        // Above 0 shows that the far tile was drawn at all.
        Assert.True(otherTile is > 0 and < 40, $"The tile across, out of reach, is {otherTile} bright.");
    }
}
