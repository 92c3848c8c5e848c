using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Map;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Map;

/// <summary>The outside views in the town's tightest spots: never inside a solid, never with a solid between camera and truck.</summary>
public class CameraSightTests
{
    private const float FrameTime = 1f / 60f;
    private static readonly TownPlan Plan = TownPlan.Create();

    public static TheoryData<string> Spots()
    {
        var data = new TheoryData<string>();
        foreach (var name in new[] { "hospital drop-off", "hospital board", "plant", "base", "site 1", "site 8", "car wash" })
            foreach (var turn in new[] { 0, 90, 180, 270 }) data.Add($"{name}@{turn}");
        for (int i = 0; i < 4; i++)
            foreach (var turn in new[] { "along", "nose in", "tail in" }) data.Add($"tower {i}@{turn}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Spots))]
    public void Every_outside_view_sees_the_truck_from_open_air(string spot)
    {
        var (host, scene) = Gameplay();
        var truck = scene.Find<VehicleController>()!;
        var pose = PoseOf(spot);
        truck.IsFrozen = true;
        truck.Position = pose.Position;
        truck.Rotation = pose.Rotation;
        host.Tick(FrameTime);
        var solids = new TownSolids(scene);
        var look = truck.Position + Vector3.UnitY * 1.5f;

        for (int angle = 0; angle < 360; angle += 30)
            foreach (float elevation in new[] { 8f, 35f })
                foreach (float distance in new[] { 7f, 14f })
                {
                    float a = angle * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
                    var wanted = look + new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e)) * distance;
                    AssertOpen(solids, look, SightLine.Clamp(scene.Physics, look, wanted, truck.Body), $"{spot}, camera wanted at {wanted}");
                }

        var camera = scene.Find<VehicleCamera>()!;
        camera.CinematicSpeed = 360f;
        foreach (var view in new[] { CameraView.Chase, CameraView.Fixed, CameraView.Cinematic, CameraView.Top })
        {
            camera.SetView(view);
            for (int frame = 0; frame < 60; frame++)
            {
                host.Tick(FrameTime);
                AssertOpen(solids, look, camera.Transform.Position, $"{spot}, {view} view, frame {frame}");
            }
        }
    }

    [Fact]
    public void A_glowing_marker_column_hides_while_the_camera_passes_through_it()
    {
        var (host, scene) = Gameplay();
        var truck = scene.Find<VehicleController>()!;
        var beacon = scene.FindByName("JobBoardBeacon")!.GetComponent<MeshRenderer>()!;
        var camera = scene.Find<VehicleCamera>()!;
        camera.SetView(CameraView.InCab);
        truck.IsFrozen = true;
        host.Tick(FrameTime);
        Assert.True(beacon.Enabled);

        var column = beacon.Transform.Position;
        var seat = camera.Transform.Position - truck.Position;
        truck.Position = new Vector3(column.X - seat.X, truck.Position.Y, column.Z - seat.Z);
        host.Tick(FrameTime);
        host.Tick(FrameTime);
        Assert.False(beacon.Enabled);

        truck.Position += new Vector3(0, 0, 20);
        host.Tick(FrameTime);
        host.Tick(FrameTime);
        Assert.True(beacon.Enabled);
    }

    private static void AssertOpen(TownSolids solids, Vector3 look, Vector3 camera, string where)
    {
        Assert.True(camera.Y > 0.3f, $"{where}: camera at {camera} is under the road");
        Assert.True(solids.Containing(camera, 0.1f) is null, $"{where}: camera at {camera} is inside {solids.Containing(camera, 0.1f)}");
        Assert.True(solids.Crossing(look, camera) is null, $"{where}: {solids.Crossing(look, camera)} stands between the camera at {camera} and the truck");
    }

    private static Pose PoseOf(string spot)
    {
        var parts = spot.Split('@');
        var layout = Plan.Layout;
        if (parts[0].StartsWith("tower ", StringComparison.Ordinal))
        {
            var building = Plan.Buildings.OrderByDescending(b => b.Height).ElementAt(int.Parse(parts[0][6..], CultureInfo.InvariantCulture));
            var front = building.Front;
            float half = MathF.Abs(front.X) > 0.5f ? building.Footprint.Width * 0.5f : building.Footprint.Depth * 0.5f;
            var position = building.Footprint.Center + front * (half + 7f);
            float facing = TownGeometry.HeadingOf(-front);
            float heading = parts[1] switch { "nose in" => facing, "tail in" => facing + 180f, _ => facing + 90f };
            return new Pose(position with { Y = TownPlan.RestHeight }, heading);
        }
        var place = parts[0] switch
        {
            "hospital drop-off" => layout.HospitalDropOff.Pose,
            "hospital board" => layout.HospitalBoard.Pose,
            "plant" => layout.PlantLoading.Pose,
            "base" => layout.Spawn,
            "car wash" => layout.CarWash.Pose,
            _ => layout.Sites[int.Parse(parts[0][5..], CultureInfo.InvariantCulture) - 1].Parking,
        };
        return new Pose(place.Position with { Y = TownPlan.RestHeight }, place.Heading + int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static (GameHost host, Scene scene) Gameplay()
    {
        var town = new TownFixture(TownFixture.WithTruck(4));
        return (town.Host, town.Scene);
    }
}
