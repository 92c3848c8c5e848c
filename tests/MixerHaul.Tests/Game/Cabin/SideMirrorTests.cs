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
    private static SideMirror Mirror(TownFixture town, float side)
    {
        var truck = town.Scene.FindWithTag(Tags.Player)!;
        return truck.FindChild(SideMirrorArt.MirrorName(side))!.FindChild(SideMirrorArt.EyeName(side))!.GetComponent<SideMirror>()!;
    }

    private static bool Draws(Camera camera, int layer) => (camera.CullingMask & Layers.Mask(layer)) != 0;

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
        Assert.Equal((true, false, false), (Draws(camera, GameLayers.Default), Draws(camera, GameLayers.Map), Draws(camera, left.Glass!.GameObject.Layer)));
        var driver = view.GetComponent<Camera>()!;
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

        view.GetComponent<Camera>()!.FieldOfView = 15f;
        town.RunFor(0.1);

        Assert.False(left.MirrorCamera!.Enabled);
        Assert.Same(left.PlainGlass, left.Glass!.Material);
    }

    [Theory]
    [InlineData(0, 128, 2)]
    [InlineData(1, 256, 2)]
    [InlineData(2, 512, 1)]
    public void The_picture_is_as_high_as_the_presets_mirror_resolution_and_as_wide_as_the_glass(int level, int height, int redrawEvery)
    {
        var town = new TownFixture();
        town.Scene.Find<VehicleCamera>()!.SetView(CameraView.InCab);
        town.Host.Quality.Level = 2 - level;
        town.RunFor(0.1);
        var left = Mirror(town, -1f);

        town.Host.Quality.Level = level;
        town.Step();

        var picture = left.MirrorCamera!.Target!;
        Assert.Equal((height, (int)MathF.Round(height * SideMirrorArt.GlassAspect), redrawEvery),
            (picture.Height, picture.Width, left.MirrorCamera.RedrawEvery));
        Assert.Same(picture, left.Glass!.Material!.MainTexture);
    }
}
