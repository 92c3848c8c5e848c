/*
 * Tests the soft shadow under the truck in a running town: at which quality levels it shows, where
 * it lies and how far it reaches.
 */
using System.Numerics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Art;

public sealed class ContactShadowTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_soft_shadow_under_the_truck_shows_only_where_no_shadow_map_is_drawn(int level, bool shown)
    {
        var town = new TownFixture(TownFixture.WithTruck(2)).RunFor(1f);
        town.Host.Quality.Level = level;
        // The renderer is switched while the town runs, so the new level needs some frames to take
        // effect.
        town.RunFor(0.1f);
        var truck = town.Host.ActiveScene!.Find<VehicleController>()!;
        var blob = truck.GameObject.FindChild("ContactShadow")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(shown, blob.Enabled);
    }

    [Fact]
    public void The_shadow_lies_on_the_ground_the_wheels_stand_on_and_reaches_under_every_tyre()
    {
        var town = new TownFixture(TownFixture.WithTruck(4)).RunFor(1f);
        town.Host.Quality.Level = 1;
        var truck = town.Host.ActiveScene!.Find<VehicleController>()!;
        // Lifts the body 0.4 m and runs only briefly, so a shadow that merely hung from the truck
        // would end up too high.
        truck.Transform.Position += new Vector3(0, 0.4f, 0);
        town.RunFor(0.02f);
        var blob = truck.GameObject.FindChild("ContactShadow")!.GetComponent<MeshRenderer>()!;
        // Average throws on an empty sequence, so at least one wheel must still touch the ground.
        var ground = truck.Wheels.Where(w => w.IsGrounded).Average(w => w.ContactPoint.Y);
        Assert.InRange(blob.Transform.Position.Y, ground - 0.01f, ground + 0.01f);

        var mesh = blob.Mesh!;
        foreach (var wheel in TruckModels.Get(4).Wheels)
        {
            Assert.InRange(wheel.Center.X, mesh.BoundsMin.X, mesh.BoundsMax.X);
            Assert.InRange(wheel.Center.Z, mesh.BoundsMin.Z, mesh.BoundsMax.Z);
        }
        Assert.True(mesh.Colors.All(c => c.R == 0f && c.A <= 0.6f), "a shadow darkens and never hides the road");
        // Some vertices must be fully transparent, or the shadow would have no faded edge.
        Assert.Contains(mesh.Colors, c => c.A == 0f);
    }
}
