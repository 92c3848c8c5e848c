/*
 * Tests the cab as the driver uses it: what is in view, what the switches do, and how the close
 * look at the instruments opens and closes. InCab starts a town with a chosen truck and the inside
 * view. The tests then find parts by name, project them through a camera to a pixel and press the
 * pointer there, so a click passes only if the part is where it is seen. The last test needs no
 * town and checks a truck that arrives after the view was chosen.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Care;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public sealed class CabControlsTests
{
    /// <summary>
    /// Used both as the input's screen size and for projecting, so a projected pixel and a clicked
    /// one mean the same spot.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The preferences are filled before the town is built from them. The town runs a little before
    /// the view is changed and again after, so the camera has settled when a test projects through
    /// it.
    /// </summary>
    private static TownFixture InCab(int truck)
    {
        var prefs = TownFixture.WithTruck(truck);
        prefs.SetInt(PrefKeys.Tutorial, 1);
        var town = new TownFixture(prefs).RunFor(0.3);
        town.Host.Input.ScreenSize = Screen;
        town.Scene.Find<VehicleCamera>()!.SetView(CameraView.InCab);
        return town.RunFor(0.1);
    }

    /// <summary>
    /// Throws with the part's name, so a renamed or missing part is easy to tell from a failed
    /// check.
    /// </summary>
    private static GameObject Part(TownFixture town, string name) =>
        town.Scene.Find<VehicleController>()!.GameObject.FindChild(name) ?? throw new InvalidOperationException($"No {name} in the truck.");

    /// <summary>
    /// A point behind the camera has no usable pixel, so the test stops here and does not click
    /// somewhere random.
    /// </summary>
    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        Assert.True(camera.WorldToScreen(world, Screen, out var pixel), "behind the camera");
        return pixel;
    }

    private static void Press(TownFixture town, Vector2 pixel, bool down)
    {
        town.Host.Input.SetPointer(pixel, down);
        town.Step();
    }

    /// <summary>
    /// The pixel is worked out once, so press and release meet at the same spot even if the press
    /// changes the view.
    /// </summary>
    private static void Click(TownFixture town, Camera camera, GameObject target)
    {
        var pixel = OnScreen(camera, target.Transform.Position);
        Press(town, pixel, true);
        Press(town, pixel, false);
    }

    private static Camera MainCamera(TownFixture town) => town.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void From_the_driver_s_seat_every_instrument_and_switch_is_in_view_below_the_road_ahead(int truck)
    {
        var town = InCab(truck);
        var camera = MainCamera(town);
        string[] parts =
        [
            "SpeedDial", "RpmDial", "SpeedNeedle", "RPMNeedle", "IndicatorLeft", "IndicatorRight", Tags.SpeedText,
            Tags.GearText, "GPSPicture", "SpeedSignsInterior", "CabIndicatorLeft", "CabIndicatorRight", "CabHazard",
            "CabCruise", "CabSirenOn", "CabWindowUp", "CabWindowDown",
        ];
        foreach (string name in parts)
        {
            var pixel = OnScreen(camera, Part(town, name).Transform.Position);
            // Pixel Y grows downward: 288 is 40 % of the height, so parts stay in the lower 60 %,
            // with a margin of 40 at the sides and 20 at the bottom.
            Assert.True(pixel.X is > 40 and < 1240 && pixel.Y is > 288 and < 700, $"{name} at {pixel}");
        }
        // Forward is -Z, so this is 200 m ahead of the truck. It must show above 45 % of the
        // height, at Y 324, or the dashboard would hide the road.
        var farAhead = town.Scene.Find<VehicleController>()!.Transform.TransformPoint(new Vector3(0, 0, -200));
        Assert.InRange(OnScreen(camera, farAhead).Y, 100f, Screen.Y * 0.45f);
    }

    /// <summary>Whether the mesh that draws <paramref name="part"/> (its own or the nearest ancestor's) has a vertex at each of its corners.</summary>
    private static bool DrawnAt(GameObject part, params Vector3[] corners)
    {
        // A part whose mesh was merged into a larger one has no renderer of its own, so the search
        // climbs to the first ancestor that has one.
        var drawer = part;
        while (drawer.GetComponent<MeshRenderer>() is null) drawer = drawer.Parent!;
        var world = drawer.Transform.WorldMatrix;
        var vertices = drawer.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Select(v => Vector3.Transform(v, world)).ToArray();
        // Both sides are compared in world space, since the part and its drawer may have different
        // transforms; the match must be within 1 mm.
        return corners.All(c => vertices.Any(v => Vector3.Distance(v, part.Transform.TransformPoint(c)) < 0.001f));
    }

    /// <summary>
    /// The four corners of a rectangle centred on the part's origin, at depth z in the part's own
    /// space.
    /// </summary>
    private static Vector3[] FrontCorners(float width, float height, float z) =>
        [new(-width / 2, -height / 2, z), new(width / 2, -height / 2, z), new(width / 2, height / 2, z), new(-width / 2, height / 2, z)];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Switch_caps_dial_faces_and_mirror_housings_drawn_together_still_stand_where_their_parts_are(int truck)
    {
        var town = InCab(truck);
        var cap = FrontCorners(CabControlArt.CapWidth, CabControlArt.CapHeight, CabControlArt.CapDepth);
        foreach (string name in new[] { "CabIndicatorLeft", "CabIndicatorRight", "CabHazard", "CabCruise", "CabSirenOn", "CabSirenOff", "CabWindowUp",
            "CabWindowDown", "CabinLightOn", "CabinLightOff", "DashboardCamBack" })
            Assert.True(DrawnAt(Part(town, name), cap), name);
        var dial = FrontCorners(2 * DashboardArt.DialRadius, 2 * DashboardArt.DialRadius, 0f);
        Assert.True(DrawnAt(Part(town, "RpmDial"), dial) && DrawnAt(Part(town, "SpeedDial"), dial));
        // The housing stands 2.5 cm past the glass on each side, hence 5 cm on each measure.
        var housing = FrontCorners(SideMirrorArt.GlassWidth + 0.05f, SideMirrorArt.GlassHeight + 0.05f, 0f);
        foreach (string side in new[] { SideMirrorArt.LeftName, SideMirrorArt.RightName })
            Assert.True(DrawnAt(Part(town, side).FindChild(SideMirrorArt.HeadName)!, housing), side);

        // The siren's two switches take turns on one cap, shown with the panel; the way back from the close look shows only with it.
        Assert.Equal((false, true), (Part(town, "CabSirenOff").ActiveSelf, Part(town, "CabSwitches").ActiveInHierarchy));
        Assert.False(Part(town, "DashboardCamBack").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void Clicks_on_the_cab_s_switches_work_the_indicators_cruise_siren_and_window(int truck)
    {
        var town = InCab(truck);
        var scene = town.Scene;
        var camera = MainCamera(town);
        var lamps = scene.Find<InteriorIndicators>()!;
        var vehicle = scene.Find<VehicleController>()!;
        var bar = scene.Find<SirenLightBar>()!;

        Click(town, camera, Part(town, "CabIndicatorLeft"));
        Assert.True(lamps.LeftIndicatorOn);
        // Switching on the right indicator must put out the left one.
        Click(town, camera, Part(town, "CabIndicatorRight"));
        Assert.Equal((false, true), (lamps.LeftIndicatorOn, lamps.RightIndicatorOn));
        Click(town, camera, Part(town, "CabHazard"));
        Assert.True(lamps.HazardOn);
        Click(town, camera, Part(town, "CabCruise"));
        Assert.True(vehicle.CruiseControl);
        Click(town, camera, Part(town, "CabCruise"));
        Assert.False(vehicle.CruiseControl);

        Click(town, camera, Part(town, "CabSirenOn"));
        town.Step();
        Assert.Equal((SirenMode.On, false, true), (bar.Mode, Part(town, "CabSirenOn").ActiveSelf, Part(town, "CabSirenOff").ActiveSelf));
        // The same spot now holds the other switch; clicking CabSirenOff works only if it became
        // active when CabSirenOn went.
        Click(town, camera, Part(town, "CabSirenOff"));
        town.Step();
        Assert.Equal((SirenMode.Off, true, false), (bar.Mode, Part(town, "CabSirenOn").ActiveSelf, Part(town, "CabSirenOff").ActiveSelf));

        var glass = scene.FindWithTag(Tags.DriverWindow)!;
        float closed = glass.Transform.LocalPosition.Y;
        var down = OnScreen(camera, Part(town, "CabWindowDown").Transform.Position);
        // The window moves while its switch is held, so this presses for 2 s where the other
        // switches take a click.
        Press(town, down, true);
        town.RunFor(2);
        Press(town, down, false);
        float lowered = glass.Transform.LocalPosition.Y;
        // Precision 1 compares to one decimal, so this checks the 0.28 m drop only roughly.
        Assert.Equal(closed - 0.28f, lowered, 1);
        town.RunFor(0.5);
        // Compared exactly: once released, the glass must not creep.
        Assert.Equal(lowered, glass.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_click_on_the_instruments_opens_the_close_look_and_a_click_on_its_way_back_closes_it()
    {
        var town = InCab(1);
        var main = MainCamera(town);
        var look = Part(town, "DashboardCamIn");
        var back = Part(town, "DashboardCamBack");
        var close = Part(town, "DashboardCamera");

        Click(town, main, look);
        Assert.Equal((false, true, true, false), (main.Enabled, close.ActiveSelf, back.ActiveSelf, look.ActiveSelf));

        // The main camera is now off, so the way back has to be projected through the close
        // camera; a pixel from the main one would point elsewhere.
        Click(town, close.GetComponent<Camera>()!, back);
        Assert.Equal((true, false, false, true), (main.Enabled, close.ActiveSelf, back.ActiveSelf, look.ActiveSelf));
    }

    [Fact]
    public void A_click_that_meets_another_object_before_the_instruments_changes_nothing()
    {
        var town = InCab(1);
        var main = MainCamera(town);
        var look = Part(town, "DashboardCamIn");
        var shield = town.Scene.CreateObject("InTheWay", look);
        // Inactive while it is set up, so the collider goes live with its final size and flags.
        shield.SetActive(false);
        // 0.15 m along +Z puts the box between the driver and the instruments, so the click ray
        // meets it first.
        shield.Transform.LocalPosition = new Vector3(0, 0, 0.15f);
        var box = shield.AddComponent<Collider>();
        box.Solid = false;
        // Not solid, yet a click target: it takes the click without pushing on the truck.
        box.ClickTarget = true;
        box.Size = new Vector3(0.6f, 0.3f, 0.02f);
        shield.SetActive(true);
        town.Step();

        Click(town, main, look);
        Assert.Equal((true, false, true), (main.Enabled, Part(town, "DashboardCamera").ActiveSelf, look.ActiveSelf));
    }

    [Fact]
    public void A_truck_that_arrives_after_the_view_change_gets_that_view_s_instruments()
    {
        Interior interior = null!;
        var test = new TestScene(scene => interior = scene.CreateObject("Cabin").AddComponent<Interior>());
        test.Step();
        test.Host.Prefs.SetInt(PrefKeys.Camera, Interior.InCab);
        // The view is applied while there is no truck to apply it to, so the interior has to bring
        // a later truck into line by itself.
        interior.CheckInterior();
        var truck = test.Scene.CreateObject("Truck");
        var screen = test.Scene.CreateObject("GPSScreen", truck);
        // Starts hidden, so finding it active at the end shows that the interior switched it on.
        screen.SetActive(false);
        truck.AddComponent<ActiveInteriorGPS>().InteriorGPS = screen;
        test.RunFor(0.1);
        Assert.True(screen.ActiveSelf);
    }
}
