using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.World;
using MixerHaul.Game.Traffic;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.Game.Map;

/// <summary>
/// Every kind of prop that is drawn solid stops a truck driven straight at it, but for the street furniture, which a
/// truck driven at it knocks over and drives on through.
/// </summary>
public class SolidPropTests
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Metres of open ground before the prop, the longest that is clear: 14 m brings a truck to town speed.</summary>
    private static readonly float[] RunUps = [14f, 8f, 4f];

    /// <summary>How far past a prop's face the truck's nose may sink in the step it hits (about two steps of travel at town speed).</summary>
    private const float ImpactGive = 0.45f;
    private static readonly TownPlan Plan = TownPlan.Create();

    /// <summary>The compact: the truck that fits between the props of a site yard.</summary>
    private const int SmallestTruck = 2;

    [Theory]
    [InlineData("tree")]
    [InlineData("site fence")]
    [InlineData("sand pile")]
    [InlineData("site cabin")]
    [InlineData("pallets")]
    [InlineData("house")]
    public void A_truck_driven_at_a_solid_prop_stops_against_it(string kind)
    {
        var (host, vehicle, prop, start, heading, reach) = RunAt(kind);
        var chassis = vehicle.GetComponent<Collider>()!;
        float length = chassis.Size.Z;
        bool reached = false;
        float impactKmh = 0f;
        var near = prop with { HalfExtents = prop.HalfExtents + new Vector3(0.5f) };
        for (int frame = 0; frame < 300; frame++)
        {
            vehicle.SetInput(1f, 0f, 0f);
            host.Tick(FrameTime);
            var body = chassis.WorldBox;
            float nose = Vector3.Dot(body.Center - prop.Center, heading) + length * 0.5f;
            Assert.True(nose < -reach + ImpactGive, $"the truck's nose is {nose + reach:F2} m into the {kind} at {prop.Center}, {vehicle.SpeedKmh:F0} km/h");
            if (!reached && body.Overlaps(near)) impactKmh = vehicle.SpeedKmh;
            reached |= body.Overlaps(near);
        }
        Assert.True(reached, $"the truck never got to the {kind} at {prop.Center}; it stopped at {vehicle.Position}, from {start} heading {heading}");
        Assert.True(impactKmh > 8f, $"hit the {kind} at only {impactKmh:F0} km/h");
    }

    [Theory]
    [InlineData("lamp post")]
    [InlineData("sign post")]
    [InlineData("shelter")]
    public void A_truck_driven_at_street_furniture_knocks_it_over_and_drives_on(string kind)
    {
        var (host, vehicle, prop, start, heading, reach) = RunAt(kind);
        var chassis = vehicle.GetComponent<Collider>()!;
        var furniture = host.ActiveScene!.Find<BreakawayFurniture>()!.Props.Single(p => p.Home.Overlaps(prop));
        float nose = 0f;
        for (int frame = 0; frame < 300 && nose < reach + 3f; frame++)
        {
            vehicle.SetInput(1f, 0f, 0f);
            host.Tick(FrameTime);
            nose = Vector3.Dot(chassis.WorldBox.Center - prop.Center, heading) + chassis.Size.Z * 0.5f;
        }
        Assert.True(furniture.Down, $"the {kind} at {prop.Center} still stands");
        Assert.True(nose >= reach + 3f, $"the truck stopped with its nose {nose - reach:F1} m past the {kind}'s face, at {vehicle.SpeedKmh:F0} km/h");
        Assert.True(vehicle.SpeedKmh > 10f, $"the truck drove on at only {vehicle.SpeedKmh:F0} km/h");
    }

    /// <summary>The smallest truck stood still on a clear run-up to the prop of that kind, which is still standing.</summary>
    private static (GameHost host, VehicleController vehicle, OrientedBox prop, Vector3 start, Vector3 heading, float reach) RunAt(string kind)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, SmallestTruck);
        // The town's own scenery, without traffic or parked cars in the way.
        prefs.SetInt(PrefKeys.Traffic, TrafficDensityLevels.ToSaved(TrafficDensity.Off));
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        host.Tick(FrameTime);
        var scene = host.ActiveScene!;
        var solids = new TownSolids(scene);
        var prop = solids.Containing(PointOn(kind)) ?? throw new Xunit.Sdk.XunitException($"the {kind} at {PointOn(kind)} is not solid");

        var vehicle = scene.Find<VehicleController>()!;
        var (start, heading, reach) = ClearRunUp(solids, prop, vehicle.GetComponent<Collider>()!.Size.Z);
        vehicle.ExternalInput = true;
        vehicle.IsFrozen = true;
        vehicle.Position = start with { Y = TownPlan.RestHeight };
        vehicle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TownGeometry.HeadingOf(heading) * MathF.PI / 180f);
        host.Tick(FrameTime);
        vehicle.IsFrozen = false;
        vehicle.Body.Velocity = Vector3.Zero;
        return (host, vehicle, prop, start, heading, reach);
    }

    private static Vector3 PointOn(string kind)
    {
        var site = Plan.Places.First(p => p.Kind == PlaceKind.Site && p.Number == 3);
        // Converts a distance from the street into the offset that `site.At` expects by taking off
        // the lay-by's lane offset.
        Vector3 Yard(float along, float fromStreet, float up) => site.At(along, fromStreet - LayBy.LaneOffset, up);
        // The points lie 0.5 to 1 m above their base so that they fall inside the solid and not on
        // its lower face. A kind not named here is taken as the house.
        return kind switch
        {
            "tree" => Plan.Trees[0].Position + Vector3.UnitY,
            "lamp post" => Plan.StreetLights[0].Position + Vector3.UnitY,
            "sign post" => Plan.Signs[0].Position + Vector3.UnitY,
            "shelter" => Plan.Shelters[0].Position + Vector3.UnitY,
            "site fence" => Yard(-20f, 23f, 1f),
            "sand pile" => Yard(22f, 30f, 1f),
            "site cabin" => Yard(-24f, 44f, 1f),
            "pallets" => Yard(-20f, 30f, 0.5f),
            _ => Plan.Buildings[0].Footprint.Center + Vector3.UnitY,
        };
    }

    /// <summary>A start pose a few metres from the prop, on the first side whose run-up no other solid stands on.</summary>
    private static (Vector3 start, Vector3 heading, float reach) ClearRunUp(TownSolids solids, OrientedBox prop, float truckLength)
    {
        // The length is the outer loop, so all four sides are tried at 14 m before 8 m is
        // considered on any of them.
        foreach (float runUp in RunUps)
        for (int i = 0; i < 4; i++)
        {
            // Face on: the town's boxes are square to the streets.
            float a = i * MathF.PI / 2f;
            var heading = new Vector3(-MathF.Sin(a), 0, -MathF.Cos(a));
            // Half the prop's size along the approach: for a heading along X it is the half-extent
            // in X. The start is then set back by this, half the truck and the run-up, which
            // leaves the nose exactly `runUp` from the face.
            float reach = MathF.Abs(heading.X) * prop.HalfExtents.X + MathF.Abs(heading.Z) * prop.HalfExtents.Z;
            var side = new Vector3(-heading.Z, 0, heading.X);
            var start = prop.Center with { Y = 0 } - heading * (reach + truckLength * 0.5f + runUp);
            // The space where the truck will stand, with 0.5 m to spare at each end. Its underside
            // is 0.3 m above zero, so low ground features do not count as obstacles.
            var footprint = new OrientedBox(start + Vector3.UnitY * 2f, new Vector3(1.6f, 1.7f, truckLength * 0.5f + 0.5f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
            bool clear = !solids.Overlaps(footprint);
            // Fifteen lines from the truck's tail to the prop sample the path over its width and
            // height. Their far ends are drawn in to a fifth of the offset, so they converge on a
            // narrow prop, and the prop itself is excluded because each line ends inside it.
            foreach (float offset in new[] { -1.4f, -0.7f, 0f, 0.7f, 1.4f })
                foreach (float up in new[] { 0.6f, 1.8f, 3.1f })
                {
                    var from = start - heading * (truckLength * 0.5f) + side * offset + Vector3.UnitY * up;
                    clear &= solids.Crossing(from, prop.Center with { Y = up } + side * offset * 0.2f, except: prop) is null;
                }
            if (clear) return (start, heading, reach);
        }
        throw new Xunit.Sdk.XunitException($"no clear run-up to the prop at {prop.Center}");
    }
}
