using System.Numerics;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Recovery;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.EndToEnd;

/// <summary>
/// The playtest's stuck truck, by keyboard from the spawn: W for a while towards the east–west road, W+D into the
/// far corner, then W held. Timing decides what the truck meets, so the presses are varied a little. Whatever it
/// meets, only a building, tree or wall may hold it (kerbs and street furniture must not), and a truck held at full
/// throttle gets the stuck hint.
/// </summary>
public class StuckTruckReproducerTests
{
    [Theory]
    [InlineData(1, 2.0f, 1.5f)]
    [InlineData(1, 2.5f, 1.5f)]
    [InlineData(1, 1.5f, 1.0f)]
    [InlineData(2, 2.0f, 1.5f)]
    [InlineData(3, 2.0f, 1.5f)]
    [InlineData(3, 1.5f, 2.0f)]
    [InlineData(4, 2.0f, 1.5f)]
    [InlineData(4, 2.0f, 1.0f)]
    [InlineData(5, 2.0f, 1.5f)]
    [InlineData(5, 2.5f, 2.0f)]
    public void Only_solid_things_hold_the_truck_and_a_held_truck_is_told_how_to_get_free(int truck, float ahead, float turning)
    {
        var town = new TownFixture(TownFixture.EmptyTown(truck));
        var vehicle = town.Scene.Find<VehicleController>()!;
        var hint = town.Scene.Find<StuckHint>()!;
        var input = town.Host.Input;
        input.SetKey(Key.W, true);
        town.RunFor(ahead);
        input.SetKey(Key.D, true);
        town.RunFor(turning);
        input.SetKey(Key.D, false);

        float stalled = 0f;
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            town.Step();
            stalled = vehicle.SpeedKmh < StuckHint.StuckSpeedKmh ? stalled + TownFixture.FrameTime : 0f;
            if (stalled < StuckHint.StuckSeconds + 0.1f) continue;
            var holders = Touching(town, vehicle);
            Assert.True(holders.Any(name => name is "Colliders" or "Props"),
                $"held at {vehicle.Position} by {string.Join(", ", holders)} only");
            Assert.True(hint.IsShown);
            return;
        }
    }

    /// <summary>The owners of the static boxes the truck's body touches or nearly touches.</summary>
    private static List<string> Touching(TownFixture town, VehicleController vehicle)
    {
        var box = vehicle.GetComponent<Collider>()!.WorldBox;
        box = box with { HalfExtents = box.HalfExtents + new Vector3(0.3f) };
        var colliders = new List<Collider>();
        town.Scene.FindAll(colliders);
        return colliders.Where(c => c.Solid && c.Body is null && c.Size.X < 1000f && box.Overlaps(c.WorldBox)).Select(c => c.GameObject.Name).Distinct().ToList();
    }
}
