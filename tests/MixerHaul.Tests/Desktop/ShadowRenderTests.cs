/*
 * Renders one picture and compares the brightness at chosen floor positions with that of an open
 * spot, so the test rests on differences rather than exact colours. The positions are worked out
 * from the scene's own pillar sizes and follow when those change.
 */
using MixerHaul.Desktop.Running;

namespace MixerHaul.Tests.Desktop;

/// <summary>Runs the executable's shadow check (a pillar on a floor under a low sun, seen from above) and reads the pixels.</summary>
public sealed class ShadowRenderTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-shadow-" + Guid.NewGuid().ToString("N"));

    public ShadowRenderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_static_pillar_and_the_moving_crate_shade_the_floor_down_sun_of_them_and_nothing_else()
    {
        using var picture = FloorPicture.Draw("--shadow-check", _folder);
        float half = ShadowCheckScene.PillarWidth * 0.5f;
        // The shadow is taken to be as long as the pillar is high, as under a sun at 45 degrees,
        // and falls towards negative X. For a pillar 2 wide and 4 high, it would run from -1 to -5
        // with its middle at -3.
        float shadowEnd = half + ShadowCheckScene.PillarHeight;
        float shadowMiddle = -(half + shadowEnd) * 0.5f;
        int open = picture.Brightness(3f, 0f);
        int inShadow = picture.Brightness(shadowMiddle, 0f);
        int besideShadow = picture.Brightness(shadowMiddle, 2f);
        // One unit beyond the expected end, clear of the shadow's edge.
        int pastShadow = picture.Brightness(-shadowEnd - 1f, 0f);
        int top = picture.Brightness(0f, 0f);
        int crateShadow = picture.Brightness(shadowMiddle, ShadowCheckScene.CrateZ);

        Assert.True(open > 100, $"The open floor is only {open} bright: the sun does not light it.");
        Assert.True(inShadow < open * 0.75f, $"Down sun of the pillar the floor is {inShadow} bright against {open} in the open: no shadow.");
        Assert.True(Math.Abs(besideShadow - open) <= 8, $"Beside the shadow the floor is {besideShadow} bright against {open}.");
        Assert.True(Math.Abs(pastShadow - open) <= 8, $"Past the shadow's end the floor is {pastShadow} bright against {open}: the shadow is too long.");
        Assert.True(Math.Abs(top - open) <= 8, $"The pillar's sunlit top is {top} bright against the floor's {open}: it shades itself.");
        Assert.True(crateShadow < open * 0.75f, $"Down sun of the moving crate the floor is {crateShadow} bright against {open}: no shadow.");
    }
}
