/*
 * Checks the map features together in the full gameplay scene: the map cameras and their pictures,
 * route lines, the cab's GPS switch, site badges, the full-screen map and its labels. Gameplay
 * loads a town with a chosen truck and returns its host; a test then changes a view, setting,
 * route or input, and calls Run to tick frames so that the scene reacts before it asserts. Input
 * is state that lasts until changed, so tests release keys and pointers and reset the scroll
 * themselves. Map content lives on its own layer, and many checks rest on the camera masks for
 * that layer.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.Scenes.Gameplay;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class GameplayMapTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Nine frames are run before the host is handed over, so the tests start from a scene that has
    /// already been updated.
    /// </summary>
    private static GameHost Gameplay(int truck = 1) => new TownFixture(TownFixture.WithTruck(truck, tipSeen: true)).RunFor(9 * Frame).Host;

    private static void Run(GameHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Tick(Frame);
    }

    private static List<T> All<T>(Scene scene) where T : Component
    {
        var found = new List<T>();
        // Inactive objects are kept, so a camera or renderer that is switched off is checked too.
        // Templates and destroyed objects are left out because they are not part of the running
        // scene.
        foreach (var obj in scene.Objects)
            if (!obj.IsTemplate && !obj.IsDestroyed && obj.GetComponent<T>() is { } component) found.Add(component);
        return found;
    }

    [Fact]
    public void The_driving_and_walking_cameras_never_draw_the_map_and_map_cameras_draw_only_the_map()
    {
        var scene = Gameplay().ActiveScene!;
        var cameras = All<Camera>(scene);
        var main = scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        Assert.Equal(0, main.CullingMask & GameLayers.MapMask);
        var maps = cameras.FindAll(c => (c.CullingMask & GameLayers.MapMask) != 0);
        Assert.DoesNotContain(main, maps);
        // The three are the HUD minimap, the in-truck GPS and the full-screen map. The exact count
        // also keeps the checks below from passing on an empty list.
        Assert.Equal(3, maps.Count);
        Assert.All(maps, c => Assert.Equal(GameLayers.MapMask, c.CullingMask));
        Assert.All(maps, c => Assert.True(c.Orthographic));
        foreach (var renderer in All<MeshRenderer>(scene))
            if (renderer.GameObject.Layer == GameLayers.Map) Assert.True(renderer.Material!.Unlit, renderer.GameObject.Name);
    }

    [Fact]
    public void Every_map_camera_clears_to_the_scheme_s_background_material_as_the_scheme_paints_it()
    {
        var scene = Gameplay().ActiveScene!;
        var scheme = scene.Find<ChangeColorToGPSMap>()!;
        Assert.NotNull(scheme.GPSMapBackground);
        // The next step of the scheme paints the new colour.
        scheme.BackgroundColor = Color.FromHex(0x203040);
        // One long tick of a full step brings the scheme to its next repaint without simulating
        // minutes of frames. The two short frames after it let the cameras take over the
        // material's colour.
        scene.Host.Tick(ChangeColorToGPSMap.StepSeconds);
        Run(scene.Host, 2);

        Assert.Equal(scheme.BackgroundColor, scheme.GPSMapBackground!.Color);
        var maps = All<Camera>(scene).FindAll(c => (c.CullingMask & GameLayers.MapMask) != 0);
        Assert.Equal(3, maps.Count);
        Assert.All(maps, c => Assert.Equal(scheme.BackgroundColor, c.ClearColor));
    }

    [Fact]
    public void Every_route_object_carries_a_map_line_per_leg_along_its_own_points()
    {
        var scene = Gameplay().ActiveScene!;
        var style = scene.Find<RouteMapStyle>()!;
        Assert.NotSame(style.Route, style.RouteBack);
        var routes = new List<RoutePath>();
        // Walks the scene's objects directly instead of calling All, which would drop templates.
        // Routes created from a template need their lines as well, and the next assertion makes
        // sure at least one template is covered.
        foreach (var obj in scene.Objects)
            if (obj.GetComponent<RoutePath>() is { } path) routes.Add(path);
        Assert.Contains(routes, r => r.GameObject.IsTemplate);
        foreach (var route in routes)
            for (int leg = 0; leg < route.LegCount; leg++)
            {
                var line = route.GameObject.FindChild(RouteMapLine.ChildName + leg)!;
                Assert.Equal(GameLayers.Map, line.Layer);
                var renderer = line.GetComponent<MeshRenderer>()!;
                // A leg takes the way-back material if the whole route is a return or if it is the
                // route's own way-back leg; other legs take the ordinary one.
                Assert.Same(route.IsReturn || leg == route.WayBackLeg ? style.RouteBack : style.Route, renderer.Material);
                // Testing both ends against the mesh's bounds shows that the line spans its leg.
                // The points are compared with the bounds directly, so the line's mesh must be
                // built in the same coordinates as the route's points.
                foreach (var end in new[] { route.Points[route.LegStart(leg)], route.Points[route.LegEnd(leg)] })
                {
                    Assert.InRange(end.X, renderer.Mesh!.BoundsMin.X, renderer.Mesh.BoundsMax.X);
                    Assert.InRange(end.Z, renderer.Mesh.BoundsMin.Z, renderer.Mesh.BoundsMax.Z);
                }
            }
    }

    [Fact]
    public void A_shown_route_shows_on_the_map_the_leg_being_followed_and_the_way_back_when_guided_back()
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        var route = SceneParts.One<GPSBaseBackTrigger>(scene).SiteRoutes[3]!;
        var path = route.GetComponent<RoutePath>()!;
        // The line's own state is not enough: while the route object is inactive, its child lines
        // are not live either.
        Assert.False(route.FindChild(RouteMapLine.ChildName + path.GuideLeg)!.IsLive);

        route.SetActive(true);
        Run(host, 1);
        for (int leg = 0; leg < path.LegCount; leg++)
            Assert.Equal(leg == path.GuideLeg, route.FindChild(RouteMapLine.ChildName + leg)!.IsLive);

        // Switching the cue on stands for the driver being guided back: the shown line moves from
        // the guide leg to the way-back leg.
        path.WayBackCue!.SetActive(true);
        Run(host, 1);
        for (int leg = 0; leg < path.LegCount; leg++)
            Assert.Equal(leg == path.WayBackLeg, route.FindChild(RouteMapLine.ChildName + leg)!.IsLive);

        route.SetActive(false);
        // No frame is run here, because deactivating the parent takes the line out of the live
        // scene at once.
        Assert.False(route.FindChild(RouteMapLine.ChildName + path.WayBackLeg)!.IsLive);
    }

    [Fact]
    public void Rebuilding_a_map_line_follows_new_route_points()
    {
        var scene = Gameplay().ActiveScene!;
        var route = SceneParts.One<GPSBaseBackTrigger>(scene).SiteWithOwnRouteBackRoute!.GetComponent<RoutePath>()!;
        // Two points make a single leg, 20 units long and running along X.
        route.Points = [new Vector3(500, 0, 500), new Vector3(520, 0, 500)];
        Assert.True(RouteMapLine.Build(route.GameObject));
        var line = route.GameObject.FindChild(RouteMapLine.ChildName + 0)!.GetComponent<MeshRenderer>()!;
        // The mesh must reach both ends, at 500 and 520, and may go past each by up to 10 units to
        // leave room for the line's width.
        Assert.InRange(line.Mesh!.BoundsMin.X, 490f, 500f);
        Assert.InRange(line.Mesh.BoundsMax.X, 520f, 530f);
        // A rebuild must replace the old lines: the route now has one leg, so one child is left
        // however many there were before.
        Assert.Single(route.GameObject.Children, c => c.Name.StartsWith(RouteMapLine.ChildName, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(CameraView.Chase, false)]
    [InlineData(CameraView.InCab, true)]
    [InlineData(CameraView.Top, false)]
    public void Each_view_renders_only_the_map_it_shows(CameraView view, bool inCab)
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        scene.Find<VehicleCamera>()!.SetView(view);
        Run(host, 2);
        var interior = scene.Find<ActiveInteriorGPS>()!;
        GameObject?[] cockpit = [interior.InteriorGPS, interior.RpmNeedle, interior.SpeedNeedle, interior.IndicatorLeft, interior.IndicatorRight, interior.SteeringWheel, interior.CabPanel];
        Assert.All(cockpit, part => Assert.Equal(inCab, part!.IsLive));
        // A missing tagged camera counts as switched off here, because the pattern gives false for
        // null.
        Assert.Equal(inCab, scene.FindWithTag(Tags.GpsCamera)?.GetComponent<Camera>() is { Enabled: true });
        var views = scene.Find<Interior>()!;
        Assert.Equal(!inCab, views.MinimapCamera!.Enabled);
        Assert.Equal(!inCab, views.Minimap!.IsLive);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void In_every_truck_s_cab_a_tap_on_the_gps_button_switches_the_screen(int truck)
    {
        var host = Gameplay(truck);
        var scene = host.ActiveScene!;
        scene.Find<VehicleCamera>()!.SetView(CameraView.InCab);
        Run(host, 2);
        var gps = scene.FindWithTag(Tags.GpsCamera)!.GetComponent<Camera>()!;
        var main = scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;

        // The order matters: tapping the On button hides it and brings up the Off button, which
        // the second round then taps.
        foreach (var (button, screenOnAfter) in new[] { ("GPSButtonOn", false), ("GPSButtonOff", true) })
        {
            // The position is looked up again in each round, since frames have run in between and
            // the truck or camera may have moved.
            var at = scene.Find<ActiveInteriorGPS>()!.GameObject.FindChild(button)!.Transform.Position;
            Assert.True(main.WorldToScreen(at, host.Input.ScreenSize, out var pixel));
            host.Input.SetPointer(pixel, true);
            Run(host, 1);
            host.Input.SetPointer(pixel, false);
            Run(host, 1);
            Assert.Equal(screenOnAfter, gps.Enabled);
        }
    }

    /// <summary>
    /// The HUD minimap is 228 canvas units high: 228 pixels at 720, 456 at 1440. Shown texel for pixel it is not
    /// smoothed; capped by a lower level it is magnified, and smoothed.
    /// </summary>
    [Theory]
    [InlineData(0, 720, 192, true)]
    [InlineData(2, 720, 228, false)]
    [InlineData(2, 1440, 384, true)]
    public void Map_pictures_take_their_size_from_the_quality_level_the_minimap_no_more_than_it_covers_and_reach_both_screens(
        int level, int screenHeight, int minimapSize, bool smoothed)
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        host.Quality.Level = level;
        // The multiplication comes before the integer division, so 720 gives 1280 and 1440 gives
        // 2560, both exactly 16:9.
        host.Input.ScreenSize = new Vector2(screenHeight * 16 / 9, screenHeight);
        Run(host, 1);
        int size = host.Quality.Current.MapResolution;
        var views = scene.Find<Interior>()!;
        var minimap = views.MinimapCamera!.Target!;
        var gps = views.InTruckGPSCam!.GetComponent<Camera>()!.Target!;
        // The minimap takes the smaller of the level's resolution and the pixels it covers. Level
        // 0 gives 192, below the 228 covered; level 2 at 720 is held to 228; at 1440 it covers
        // 456, so the level's 384 is the limit and the picture is magnified.
        Assert.Equal((minimapSize, minimapSize, smoothed), (minimap.Width, minimap.Height, minimap.Smooth));
        Assert.Equal((size, size, true), (gps.Width, gps.Height, gps.Smooth));
        // Single also fails if two render targets drive the same minimap camera.
        Assert.Same(minimap, SceneParts.All<MapRenderTarget>(scene).Single(t => t.MapCamera == views.MinimapCamera).ShownOn!.Texture);
        var screen = scene.Find<ActiveInteriorGPS>()!.GameObject.FindChild("GPSPicture")!.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(gps, screen.MainTexture);
    }

    /// <summary>From the driver's seat at 720 pixels the cab's screen covers fewer pixels than the high level's map resolution.</summary>
    [Theory]
    [InlineData(720, false, false)]
    [InlineData(2160, true, false)]
    [InlineData(720, false, true)]
    public void In_the_cab_the_gps_picture_has_no_more_texels_than_the_screen_covers(int screenHeight, bool fullResolution, bool scaledDown)
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        host.Quality.Level = 2;
        // The step down must come before the frames below, so that the picture is sized for the
        // reduced resolution. The returned factor scales the screen height used for the expected
        // value.
        float scale = scaledDown ? LongFrames.StepDownResolution(host.Quality) : 1f;
        host.Input.ScreenSize = new Vector2(screenHeight * 16 / 9, screenHeight);
        var view = scene.Find<VehicleCamera>()!;
        view.SetView(CameraView.InCab);
        Run(host, 3);
        var picture = scene.Find<ActiveInteriorGPS>()!.GameObject.FindChild("GPSPicture")!;
        int covered = ScreenCoverage.PixelsHigh(view.GetComponent<Camera>()!, picture.Transform.Position, DashboardArt.ScreenWidth, screenHeight * scale);
        int size = host.Quality.Current.MapResolution;
        var gps = scene.FindByName("InTruckGPSCamera")!.GetComponent<Camera>()!.Target!;
        // The expected size is worked out from the camera's actual view of the screen, so it stays
        // right if the seat or the dashboard moves.
        Assert.Equal(Math.Min(size, covered), gps.Width);
        // Keeps the cases honest: at 2160 the cab's screen covers three times the pixels it does
        // at 720, enough for the level's resolution to become the limit, while in the other cases
        // coverage is the limit.
        Assert.Equal(fullResolution, gps.Width == size);
    }

    [Fact]
    public void Picking_a_job_puts_only_its_site_on_the_map()
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        scene.Find<MissionController>()!.ChooseJob(5);
        Run(host, 2);
        var badges = SceneParts.One<CurrentSiteBadge>(scene).Badges;
        // Sites are numbered from 1 to 14 and the badges are indexed by that number, so slot 0 is
        // not read.
        for (int k = 1; k <= 14; k++) Assert.Equal(k == 5, badges[k]!.IsLive);
    }

    [Fact]
    public void The_full_map_opens_on_M_pauses_the_game_zooms_with_the_wheel_and_closes_on_M()
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        var map = scene.Find<FullScreenMap>()!;
        Press(host, Key.M);
        Assert.True(map.IsOpen);
        Assert.Equal(0f, host.Time.TimeScale);
        Assert.True(map.MapCamera!.Enabled);
        // No target means the camera draws straight to the screen, and its greater depth then puts
        // it over the driving view.
        Assert.Null(map.MapCamera.Target);
        Assert.True(map.MapCamera.Depth > scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!.Depth, "The map does not draw over the driving view.");
        Assert.False(map.Hud!.IsLive);
        var badges = SceneParts.One<CurrentSiteBadge>(scene).Badges;
        for (int k = 1; k <= 14; k++) Assert.True(badges[k]!.IsLive);

        // The size on opening is the widest view, kept to compare with after zooming in and back
        // out.
        float whole = map.MapCamera.OrthographicSize;
        var site = badges[9]!.Transform.Position;
        Assert.True(map.MapCamera.WorldToScreen(site, host.Input.ScreenSize, out var siteOnScreen));
        // The pointer hovers over site 9 without a press. Zooming keeps the point under the
        // pointer in place, so the site must still be at the same pixel afterwards.
        host.Input.SetPointer(siteOnScreen, false);
        host.Input.ScrollDelta = 2f;
        Run(host, 1);
        // The scroll is reset by hand, or the following frames would go on zooming.
        host.Input.ScrollDelta = 0f;
        Assert.True(map.MapCamera.OrthographicSize < whole * 0.8f);
        Assert.True(map.MapCamera.WorldToScreen(site, host.Input.ScreenSize, out var siteAfter));
        Assert.Equal(siteOnScreen, siteAfter, new Vector2Comparer(1f));

        var grab = host.Input.ScreenSize * 0.5f;
        host.Input.SetPointer(grab, true);
        // The first frame with the button down only sets where the drag starts. The move in the
        // next frame then shifts the map by the full 100 pixels.
        Run(host, 1);
        host.Input.SetPointer(grab + new Vector2(100, 0), true);
        Run(host, 1);
        host.Input.SetPointer(grab + new Vector2(100, 0), false);
        Run(host, 1);
        Assert.True(map.MapCamera.WorldToScreen(site, host.Input.ScreenSize, out var siteDragged));
        Assert.Equal(siteAfter + new Vector2(100, 0), siteDragged, new Vector2Comparer(1f));
        // Far more scroll than is needed to undo the zoom, so this tests the limit: the size stops
        // exactly at the widest view.
        host.Input.ScrollDelta = -50f;
        Run(host, 1);
        host.Input.ScrollDelta = 0f;
        Assert.Equal(whole, map.MapCamera.OrthographicSize);

        Press(host, Key.M);
        Assert.False(map.IsOpen);
        Assert.Equal(1f, host.Time.TimeScale);
        Assert.False(map.MapCamera.Enabled);
        Assert.True(map.Hud!.IsLive);
    }

    [Fact]
    public void On_the_full_map_you_stand_above_the_truck_and_places_are_named_below_theirs_so_the_base_name_stays_readable()
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        var map = scene.Find<FullScreenMap>()!;
        Press(host, Key.M);
        // Labels are placed in canvas units while projection gives pixels, so pixels are converted
        // before the two are compared.
        float canvasPerPixel = UiElement.CanvasHeight / host.Input.ScreenSize.Y;
        float ScreenY(int i)
        {
            Assert.True(map.MapCamera!.WorldToScreen(map.PlacePositions[i], host.Input.ScreenSize, out var at));
            return at.Y * canvasPerPixel;
        }
        float LabelY(int i) => map.PlaceLabels[i].GameObject.GetComponent<UiElement>()!.Offset.Y;

        Assert.Equal(scene.FindWithTag(Tags.Player)!.Transform.Position, map.PlacePositions[0]);
        // Y grows downwards, so a smaller value is higher on screen. Entry 0 is the truck and goes
        // above its point; the places from 1 on go below theirs, which keeps the two names apart
        // when the truck stands at the base.
        Assert.True(LabelY(0) < ScreenY(0) - 20f, "YOU is not above the truck.");
        for (int i = 1; i < map.PlaceLabels.Length; i++) Assert.True(LabelY(i) > ScreenY(i) + 20f, $"{map.PlaceLabels[i].Text} is not below its place.");
    }

    [Fact]
    public void The_full_map_does_not_open_over_the_pause_menu()
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        // The pause menu has already stopped time, so a time scale of 0 at the end shows that the
        // M key did not start the game again.
        scene.Find<PauseScript>()!.Paused();
        Press(host, Key.M);
        Assert.False(scene.Find<FullScreenMap>()!.IsOpen);
        Assert.Equal(0f, host.Time.TimeScale);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-90f, false)]
    [InlineData(150f, false)]
    [InlineData(-90f, true)]
    public void Place_names_on_the_map_stand_upright_on_screen_as_the_map_turns(float heading, bool fullMap)
    {
        var host = Gameplay();
        var scene = host.ActiveScene!;
        var truck = scene.FindWithTag(Tags.Player)!;
        truck.Transform.Rotation = EulerMath.FromEuler(new Vector3(0, heading, 0));
        // Gives the map camera and the names time to follow the new heading. The full map is
        // opened after this, so it meets a truck that has already turned.
        Run(host, 2);
        if (fullMap) Press(host, Key.M);
        var map = fullMap ? scene.Find<FullScreenMap>()!.MapCamera! : scene.Find<Interior>()!.MinimapCamera!;
        var texts = new List<TextMesh>();
        scene.FindAll(texts);
        var onMap = texts.FindAll(t => t.GameObject.Layer == GameLayers.Map);
        Assert.NotEmpty(onMap);
        // A 3D text faces its forward and, seen from there, reads along its own −X.
        foreach (var text in onMap)
        {
            // Each direction is a unit vector, so a dot product of 1 means they line up; the
            // tolerance of 0.01 allows about 8 degrees. The three checks together fix the text's
            // whole rotation, including a mirrored one.
            Assert.Equal(1f, Vector3.Dot(text.Transform.Forward, -map.Transform.Forward), 0.01f);
            Assert.Equal(1f, Vector3.Dot(text.Transform.Up, map.Transform.Up), 0.01f);
            Assert.Equal(1f, Vector3.Dot(-text.Transform.Right, map.Transform.Right), 0.01f);
        }
    }

    private static void Press(GameHost host, Key key)
    {
        // One frame down and one frame up make a full key press, so a second call with the same
        // key counts as a new press.
        host.Input.SetKey(key, true);
        Run(host, 1);
        host.Input.SetKey(key, false);
        Run(host, 1);
    }
}
