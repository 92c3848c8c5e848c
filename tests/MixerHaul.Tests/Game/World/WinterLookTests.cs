/*
 * Checks the winter scenery, the falling snow and the slushy road texture. The first two tests run
 * a town with a truck and switch the season through ChangeSeasons, letting some frames pass before
 * they read the result. The snow test then moves the truck and measures the flakes against the
 * camera, while the texture test needs no scene and reads the pixels of WorldTextures directly.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.World;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.World;

public sealed class WinterLookTests
{
    private const float Frame = TownFixture.FrameTime;

    [Fact]
    public void Winter_brings_snow_on_roofs_and_trees_and_falling_snow_and_summer_takes_them_away()
    {
        var town = new TownFixture(TownFixture.WithTruck(1)).RunFor(0.5f);
        var scene = town.Host.ActiveScene!;
        var seasons = scene.Find<ChangeSeasons>()!;
        var winter = scene.FindByName(TownBuilder.WinterSceneryName)!;
        // The scenery already exists in the scene before winter and is merely not live, so the
        // same object can be checked through both changes.
        Assert.False(winter.IsLive);

        seasons.SetWinter();
        town.RunFor(0.5f);
        Assert.True(winter.IsLive);
        var caps = new List<MeshRenderer>();
        winter.GetComponentsInChildren(caps);
        Assert.NotEmpty(caps);
        Assert.True(scene.FindByName("SnowFall")!.GetComponent<GlowSprites>()!.IsShown, "snow falls");

        seasons.SetSummer();
        // One frame must be enough to hide the snow again.
        town.Host.Tick(Frame);
        Assert.False(winter.IsLive);
    }

    [Fact]
    public void The_snow_falls_round_the_camera_wherever_it_goes_and_never_inside_the_cab()
    {
        var town = new TownFixture(TownFixture.WithTruck(1)).RunFor(0.5f);
        var scene = town.Host.ActiveScene!;
        scene.Find<ChangeSeasons>()!.SetWinter();
        town.RunFor(0.2f);
        var flakes = scene.FindByName("SnowFall")!.GetComponent<GlowSprites>()!;
        var camera = scene.FindWithTag("MainCamera")!;
        var truck = scene.Find<MixerHaul.Packages.Vehicle.Physics.VehicleController>()!;
        // NaN differs from any real height, so the first round passes its comparison and just
        // records a value.
        float lastHeight = float.NaN;
        for (int step = 0; step < 3; step++)
        {
            // Each jump covers about 72 m, so flakes left behind at the old place would fall
            // outside the box checked below.
            truck.Transform.Position += new Vector3(60f, 0f, -40f);
            town.RunFor(1f);
            // The snow is laid round where the camera stands when the frame's updates run, before it follows the truck.
            var eye = camera.Transform.Position;
            town.Host.Tick(Frame);
            Assert.True(flakes.Count > SnowFall.Flakes / 2);
            for (int i = 0; i < flakes.Count; i++)
            {
                var offset = flakes.Sprites[i].Position - eye;
                Assert.InRange(MathF.Abs(offset.X), 0f, SnowFall.HalfWidth + 0.01f);
                Assert.InRange(MathF.Abs(offset.Y), 0f, SnowFall.HalfHeight + 0.01f);
                // Measured across the ground without the height, so the clear space is an upright
                // column round the eye and not a ball.
                Assert.True(new Vector2(offset.X, offset.Z).Length() >= SnowFall.ClearRadius);
            }
            // The height is taken relative to the eye, so a change shows the flake itself moving
            // and not just the camera.
            Assert.NotEqual(lastHeight, flakes.Sprites[0].Position.Y - eye.Y);
            lastHeight = flakes.Sprites[0].Position.Y - eye.Y;
        }
    }

    [Fact]
    public void A_winter_lane_has_dark_wheel_paths_between_lighter_slush()
    {
        var texture = new WorldTextures().RoadWinter;
        // Averages one column of pixels from top to bottom, which evens out spots along the lane.
        // The position u runs from 0 to 1 across the width; the clamp keeps u = 1 on the last
        // column.
        float Brightness(float u)
        {
            int x = Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1);
            float sum = 0f;
            for (int y = 0; y < texture.Height; y++)
            {
                // Four values make up a pixel and rows follow one another, so with a width of 256,
                // x = 10 and y = 2 the index is (512 + 10) * 4 = 2088. The fourth value is left
                // out of the sum.
                int i = (y * texture.Width + x) * 4;
                sum += texture.Pixels[i] + texture.Pixels[i + 1] + texture.Pixels[i + 2];
            }
            return sum / texture.Height;
        }
        foreach (float path in SlushTexture.PathCentres)
        {
            // The path must be at least 30% darker than the middle of the lane, and the next check
            // asks the same against its edge at 0.05.
            Assert.True(Brightness(path) < Brightness(0.5f) * 0.7f, $"no wheel path at {path}");
            Assert.True(Brightness(path) < Brightness(0.05f) * 0.7f, $"the lane's edge is as dark as the path at {path}");
        }
    }
}
