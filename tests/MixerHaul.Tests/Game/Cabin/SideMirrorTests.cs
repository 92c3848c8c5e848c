/*
 * Checks when the truck's side mirrors draw, what they draw and how large their pictures are.
 * Mirror finds a mirror by its side in a TownFixture and Drawing tells whether it shows a live
 * picture. The tests change the driver's view, field of view, screen height or quality level, let
 * frames run and then read the mirror. Expected sizes come from ScreenCoverage and the quality
 * presets, and the last test checks ScreenCoverage itself against figures worked by hand.
 */
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class SideMirrorTests
{
    /// <summary>
    /// Side is -1 for the left mirror and 1 for the right. The eye is looked up below the mirror
    /// object, so a truck without either one fails here with an exception rather than at an
    /// assertion.
    /// </summary>
    private static SideMirror Mirror(TownFixture town, float side)
    {
        var truck = town.Scene.FindWithTag(Tags.Player)!;
        return truck.FindChild(SideMirrorArt.MirrorName(side))!.FindChild(SideMirrorArt.EyeName(side))!.GetComponent<SideMirror>()!;
    }

    private static bool Draws(Camera camera, int layer) => (camera.CullingMask & Layers.Mask(layer)) != 0;

    /// <summary>
    /// Both halves are needed: an enabled camera does not count while the glass still shows its
    /// plain material, nor does a glass that shows the target of a camera that is off.
    /// </summary>
    private static bool Drawing(SideMirror mirror) =>
        mirror.MirrorCamera!.Enabled && ReferenceEquals(mirror.Glass!.Material!.MainTexture, mirror.MirrorCamera.Target);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void In_the_cab_the_driver_sees_the_left_mirror_draw_a_flipped_world_picture_and_outside_no_mirror_draws(int truck)
    {
        var town = new TownFixture(TownFixture.WithTruck(truck));
        var view = town.Scene.Find<VehicleCamera>()!;
        var left = Mirror(town, -1f);
        var right = Mirror(town, 1f);
        Assert.Equal(CameraView.Chase, view.View);
        Assert.False(left.MirrorCamera!.Enabled || right.MirrorCamera!.Enabled);
        Assert.Same(left.PlainGlass, left.Glass!.Material);

        view.SetView(CameraView.InCab);
        town.RunFor(0.1);
        Assert.True(Drawing(left), $"Truck {truck}: the left mirror is out of the driver's view.");
        var camera = left.MirrorCamera;
        Assert.True(camera.ReducedDetail && left.GetComponent<MirrorTheCam>()!.FlipHorizontal);
        // The layer of the mirror's own glass is masked out, which keeps that glass out of the
        // picture it shows.
        Assert.Equal((true, false, false), (Draws(camera, GameLayers.Default), Draws(camera, GameLayers.Map), Draws(camera, left.Glass!.GameObject.Layer)));
        var driver = view.GetComponent<Camera>()!;
        // The right mirror is not required to draw in every truck. It has to draw exactly when the
        // driver's camera can see its glass on a 16:9 screen.
        Assert.Equal(driver.CanSee(right.Glass!.Transform.Position, right.GlassRadius, 16f / 9f), Drawing(right));

        view.SetView(CameraView.Top);
        town.RunFor(0.1);
        Assert.False(left.MirrorCamera.Enabled || right.MirrorCamera!.Enabled);
        Assert.Same(left.PlainGlass, left.Glass.Material);
    }

    [Fact]
    public void A_mirror_stops_drawing_when_its_glass_leaves_the_drivers_field_of_view()
    {
        var town = new TownFixture();
        var view = town.Scene.Find<VehicleCamera>()!;
        view.SetView(CameraView.InCab);
        town.RunFor(0.1);
        var left = Mirror(town, -1f);
        Assert.True(Drawing(left));

        // Narrowing the lens puts the glass outside the picture while the view stays InCab, so the
        // mirror has to go by what the driver sees and not by the view alone.
        view.GetComponent<Camera>()!.FieldOfView = 15f;
        town.RunFor(0.1);

        Assert.False(left.MirrorCamera!.Enabled);
        Assert.Same(left.PlainGlass, left.Glass!.Material);
    }

    /// <summary>
    /// At 720 pixels high the glass covers fewer pixels than the high preset's resolution and more than the low one's;
    /// on a screen three times as high every preset's resolution is below what the glass covers.
    /// </summary>
    [Theory]
    [InlineData(0, 720, 2, false)]
    [InlineData(1, 720, 2, false)]
    [InlineData(2, 720, 2, false)]
    [InlineData(2, 2160, 2, false)]
    [InlineData(2, 720, 2, true)]
    public void The_picture_is_as_high_as_the_glass_covers_on_screen_at_most_the_presets_resolution_and_as_wide_as_the_glass(
        int level, int screenHeight, int redrawEvery, bool scaledDown)
    {
        var town = new TownFixture();
        town.Host.Input.ScreenSize = new Vector2(screenHeight * 16f / 9f, screenHeight);
        var view = town.Scene.Find<VehicleCamera>()!;
        view.SetView(CameraView.InCab);
        // Levels 0 and 2 start from the opposite end, so their pictures already exist at another
        // preset when the level changes below. Level 1 starts at 1 and stays there.
        town.Host.Quality.Level = 2 - level;
        town.RunFor(0.1);
        var left = Mirror(town, -1f);

        town.Host.Quality.Level = level;
        // The returned scale multiplies the screen height in the expected coverage, so a lowered
        // resolution has to shrink the mirror's picture too.
        float scale = scaledDown ? LongFrames.StepDownResolution(town.Host.Quality) : 1f;
        // A single step has to carry the new level and scale into the picture.
        town.Step();

        var driver = view.GetComponent<Camera>()!;
        int covered = ScreenCoverage.PixelsHigh(driver, left.Glass!.Transform.Position, SideMirrorArt.GlassHeight, screenHeight * scale);
        // The smaller figure wins: the preset caps a glass that covers more pixels, and the
        // coverage limits one that covers fewer.
        int height = Math.Min(QualitySettings.Presets[level].MirrorResolution, covered);
        var picture = left.MirrorCamera!.Target!;
        // The width follows from the height finally used, so the picture keeps the shape of the
        // glass whichever limit applied.
        Assert.Equal((height, (int)MathF.Round(height * SideMirrorArt.GlassAspect), redrawEvery),
            (picture.Height, picture.Width, left.MirrorCamera.RedrawEvery));
        Assert.Same(picture, left.Glass!.Material!.MainTexture);
        // The checks above would pass whichever limit applied, so these make sure that each row
        // really meets the case it was chosen for.
        if (scaledDown) Assert.True(height < ScreenCoverage.PixelsHigh(driver, left.Glass!.Transform.Position, SideMirrorArt.GlassHeight, screenHeight));
        else if (screenHeight == 720) Assert.InRange(covered, QualitySettings.Presets[0].MirrorResolution + 1, QualitySettings.Presets[2].MirrorResolution - 1);
        else Assert.True(covered >= QualitySettings.Presets[2].MirrorResolution, $"The glass covers only {covered} pixels at {screenHeight}.");
    }

    [Fact]
    public void Something_twice_as_far_covers_half_the_pixels_rounded_up_to_a_step()
    {
        var town = new TownFixture();
        var driver = town.Scene.Find<VehicleCamera>()!.GetComponent<Camera>()!;
        driver.FieldOfView = 60f;
        var ahead = driver.Transform.Position + driver.Transform.Forward * 2f;
        // At twice the distance the 311.8 pixels halve to 155.9, which rounds up to 160 just as
        // 311.8 rounds up to 320.
        var twiceAsFar = driver.Transform.Position + driver.Transform.Forward * 4f;
        // 1 m at 2 m with a 60° field of view on 720 pixels: 720 / (4 tan 30°) = 311.8 pixels.
        Assert.Equal((320, 160), (ScreenCoverage.PixelsHigh(driver, ahead, 1f, 720f), ScreenCoverage.PixelsHigh(driver, twiceAsFar, 1f, 720f)));
        // 1 mm at 4 m covers only about 0.16 of a pixel, yet the result is one whole step and not
        // 0.
        Assert.Equal(ScreenCoverage.Step, ScreenCoverage.PixelsHigh(driver, twiceAsFar, 0.001f, 720f));
    }
}
