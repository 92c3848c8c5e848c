using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.World;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.World;

/// <summary>
/// The truck driven straight at a roadside thing on the pavement line: lamp posts give way above walking pace and
/// are stood back up once out of sight; trees stay solid.
/// </summary>
public class BreakawayFurnitureTests
{
    private const float FrameTime = TownFixture.FrameTime;

    /// <summary>A lamp post mid-block on the east side of the street north of the base's junction, with clear pavement before it.</summary>
    private static readonly Vector3 LampPost = new(120f + TownPlan.StreetLightOffset, 0f, 70f);

    [Theory]
    [InlineData(20f, true)]
    [InlineData(3f, false)]
    public void A_lamp_post_falls_to_a_truck_above_walking_pace_and_holds_against_a_slower_one(float speedKmh, bool falls)
    {
        var town = new TownFixture(TownFixture.EmptyTown(1));
        var (truck, post) = (Truck(town), Post(town, LampPost));
        var result = DriveAt(town, truck, post.Home.Center with { Y = 0f }, Vector3.UnitZ, speedKmh);

        Assert.Equal(falls, post.Down);
        Assert.Equal(!falls, post.Standing.Enabled);
        if (falls)
        {
            Assert.True(result.SpeedAfter > speedKmh * 0.6f, $"the truck slowed to {result.SpeedAfter:F1} km/h");
            Assert.True(result.Passed, "the truck did not drive on past the post");
            var lying = post.Loose.Transform;
            Assert.True(Vector3.Dot(lying.Up, Vector3.UnitY) < 0.5f, $"the post still stands ({lying.Up})");
        }
        else Assert.True(result.SpeedAfter < 1f, $"the truck pushed on at {result.SpeedAfter:F1} km/h");
    }

    [Fact]
    public void A_tree_stays_solid_when_the_truck_hits_it()
    {
        var town = new TownFixture(TownFixture.EmptyTown(1));
        var plan = TownPlan.Create();
        // A roadside tree just off the pavement, run at square from the middle of the road.
        var tree = plan.Trees.First(t => t.Scale == 0.7f && !t.Pine && MathF.Abs(t.Position.X) < 200f && MathF.Abs(t.Position.Z) < 200f).Position;
        var (onRoad, _) = plan.Roads.NearestOnRoad(tree);
        var result = DriveAt(town, Truck(town), tree, Vector3.Normalize(tree - onRoad), 20f);
        Assert.False(result.Passed);
        Assert.True(result.SpeedAfter < 3f, $"the truck went on at {result.SpeedAfter:F1} km/h");
    }

    [Fact]
    public void A_knocked_post_comes_to_rest_and_is_stood_back_up_once_out_of_sight()
    {
        var town = new TownFixture(TownFixture.EmptyTown(1));
        var (truck, post) = (Truck(town), Post(town, LampPost));
        DriveAt(town, truck, post.Home.Center with { Y = 0f }, Vector3.UnitZ, 20f);
        Assert.True(post.Down);
        Assert.Equal(0f, LightPoolSpread(town, post));

        truck.ExternalInput = true;
        truck.SetInput(0f, 0f, 0f, handbrake: true);
        town.RunFor(6);
        var body = post.Loose.GetComponent<RigidBody>()!;
        Assert.True(body.Velocity.Length() < 0.3f, $"still moving at {body.Velocity.Length():F2} m/s");
        Assert.True(post.Loose.Transform.Position.Y < 1f);

        // Still in sight of the chase camera behind the truck: it stays down however long it lies.
        town.RunFor(25);
        Assert.True(post.Down);

        truck.IsFrozen = true;
        truck.Position = new Vector3(-120f, TownPlan.RestHeight, -200f);
        town.RunFor(2);
        Assert.False(post.Down);
        Assert.True(post.Standing.Enabled);
        Assert.False(post.Loose.ActiveSelf);
        Assert.False(post.Prop.Piece.Hidden);
        Assert.True(LightPoolSpread(town, post) > 5f, "the lamp's light on the road is back");
    }

    /// <summary>How wide the post's pool of night light on the road is drawn: nothing while it lies knocked over.</summary>
    private static float LightPoolSpread(TownFixture town, BreakawayProp post)
    {
        var lamps = town.Scene.Find<BreakawayFurniture>()!.Props.Where(p => p.Prop.Kind == StreetFurnitureArt.LampPost).ToList();
        int first = lamps.IndexOf(post) * LightPoolArt.VerticesPerPool;
        var pools = town.ObjectNamed(TownBuilder.StreetLightPoolsName).GetComponent<MixerHaul.Engine.Rendering.MeshRenderer>()!.Mesh!;
        var vertices = pools.Vertices.AsSpan(first, LightPoolArt.VerticesPerPool).ToArray();
        return vertices.Max(v => Vector3.Distance(v, vertices[0]));
    }

    [Fact]
    public void A_post_folds_out_of_its_batch_and_back_after_the_renderer_has_let_every_upload_only_mesh_s_arrays_go()
    {
        var town = new TownFixture(TownFixture.EmptyTown(1));
        var uploadOnly = town.Scene.Objects.Select(o => o.GetComponent<MeshRenderer>()?.Mesh).OfType<Mesh>().Where(m => m.UploadOnly).Distinct().ToList();
        Assert.Contains(uploadOnly, m => m.Name.StartsWith("Building_", StringComparison.Ordinal));
        // What the renderer does once the town is uploaded.
        foreach (var mesh in uploadOnly) mesh.ReleaseArrays();

        town.Scene.Find<BreakawayFurniture>()!.LieSeconds = 1f;
        var (truck, post) = (Truck(town), Post(town, LampPost));
        DriveAt(town, truck, post.Home.Center with { Y = 0f }, Vector3.UnitZ, 20f);
        Assert.True(post.Down);
        Assert.Equal(0f, LightPoolSpread(town, post));
        truck.IsFrozen = true;
        truck.Position = new Vector3(-120f, TownPlan.RestHeight, -200f);
        town.RunFor(2);
        Assert.False(post.Down);
        Assert.False(post.Prop.Piece.Hidden);
        Assert.True(LightPoolSpread(town, post) > 5f);
    }

    private readonly record struct Drive(float SpeedAfter, bool Passed);

    /// <summary>Sets the truck rolling at <paramref name="speedKmh"/> 14 m short of <paramref name="target"/>, holding that speed straight at it until 3 s after it should have got there.</summary>
    private static Drive DriveAt(TownFixture town, VehicleController truck, Vector3 target, Vector3 direction, float speedKmh)
    {
        var start = target - direction * 14f;
        truck.ExternalInput = true;
        truck.IsFrozen = true;
        truck.Position = start with { Y = TownPlan.RestHeight };
        truck.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TownGeometry.HeadingOf(direction) * MathF.PI / 180f);
        truck.SetInput(0f, 1f, 0f);
        town.RunFor(0.3);
        truck.IsFrozen = false;
        truck.Body.Velocity = direction * (speedKmh / 3.6f);
        float seconds = 14f / (speedKmh / 3.6f) + 3f;
        for (float t = 0; t < seconds; t += FrameTime)
        {
            float speed = truck.ForwardSpeed * 3.6f;
            truck.SetInput(Math.Clamp((speedKmh - speed) * 0.3f, 0f, 1f), speed > speedKmh + 2f ? 0.2f : 0f, 0f);
            town.Step();
        }
        return new Drive(truck.SpeedKmh, Vector3.Dot(truck.Position - target, direction) > 5f);
    }

    private static VehicleController Truck(TownFixture town) => town.Scene.Find<VehicleController>()!;

    private static BreakawayProp Post(TownFixture town, Vector3 at) =>
        town.Scene.Find<BreakawayFurniture>()!.Props.Single(p => p.Prop.Kind == StreetFurnitureArt.LampPost && Vector3.Distance(p.Prop.Origin, at) < 0.5f);
}
