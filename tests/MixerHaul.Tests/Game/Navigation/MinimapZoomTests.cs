/*
 * Checks how the minimap's zoom follows speed, first as a plain calculation and then through
 * cameras driven over time.
 */
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Navigation;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class MinimapZoomTests
{
    [Theory]
    [InlineData(0f, 70f)]
    [InlineData(40f, 110f)]
    [InlineData(80f, 150f)]
    [InlineData(130f, 150f)]
    public void The_view_widens_with_speed_up_to_its_limit(float speedKmh, float size)
    {
        // Linear between the two sizes: 40 of 80 km/h gives 70 + 80 × 0.5 = 110, and 130 km/h is
        // held at 150.
        var zoom = new MinimapZoom { NearSize = 70f, FarSize = 150f, FarSpeedKmh = 80f };
        Assert.Equal(size, zoom.WantedSize(speedKmh), 0.01f);
    }

    [Fact]
    public void Without_a_truck_the_cameras_settle_on_the_standing_zoom()
    {
        Camera camera = null!;
        var test = new TestScene(scene =>
        {
            camera = scene.CreateObject("Map").AddComponent<Camera>();
            camera.OrthographicSize = 150f;
            scene.CreateObject("Zoom").AddComponent<MinimapZoom>().Cameras = [camera];
        });
        test.RunFor(0.5);
        // Strictly between start and goal, which proves a gradual change and not a jump.
        Assert.InRange(camera.OrthographicSize, 71f, 149f);
        test.RunFor(10);
        Assert.Equal(70f, camera.OrthographicSize, 0.1f);
    }
}
