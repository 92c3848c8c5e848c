/*
 * Draws the map as flat meshes laid over the town on a layer of their own, which orthographic
 * cameras view from above while the driving camera leaves that layer out. Build makes the roads,
 * route lines, cameras, minimap and full-screen map, then hands the same cameras and materials to
 * the components for colours, zoom, marker turning and the cab screen. It has to run after the
 * routes and mission zones exist, because it searches the scene for route objects and finds two
 * zones by name. The badges and the labels of the full map both come from Places, so a place added
 * there appears in both.
 */
using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the GPS map into the gameplay scene: the map layer (roads, every route object's line, place
/// badges), the heading-up map cameras of the HUD minimap and of the in-cab screen (drawn on the cab instruments' GPS
/// screens), the full-screen town map, and on each truck template its map arrow.
/// </summary>
public sealed class NavigationSetup
{
    /// <summary>
    /// Used for the starting position, the following height and the far plane of the map cameras,
    /// so the three change together.
    /// </summary>
    public const float MapCameraHeight = 150f;
    public const float BadgeRadius = 13f;
    /// <summary>
    /// Serves as the picture's margin, its outline width and the amount taken off its corner
    /// radius; the frame stays even only while all three agree.
    /// </summary>
    private const float MinimapFrame = 4f;
    /// <summary>
    /// FitArrow names the arrow with it and checks for it, and the marker turner is given it to
    /// find the arrow of a truck.
    /// </summary>
    public const string ArrowName = "MapArrow";

    public static readonly Color MapBackground = Color.FromHex(0x16202B);
    public static readonly Color RoadGrey = Color.FromHex(0x7F8A99);
    public static readonly Color RoadWhite = Color.FromHex(0xE6EAF0);
    private static readonly Color RouteColor = Color.FromHex(0x29D3FF);
    private static readonly Color RouteBackColor = Color.FromHex(0x8CFF4F);
    private static readonly Color ArrowColor = Color.FromHex(0xFFD23F);

    private readonly Scene _scene;
    private readonly TownLayout _town;
    private readonly UiFactory _ui;
    /// <summary>
    /// The colour component receives these same two material objects, so a change of colour there
    /// reaches the roads without touching their renderers.
    /// </summary>
    private readonly Material _road = new("GPSRoad", RoadGrey) { Unlit = true };
    private readonly Material _background = new("GPSMapBackground", MapBackground) { Unlit = true };

    public NavigationSetup(Scene scene, TownLayout town, UiFactory ui)
    {
        _scene = scene;
        _town = town;
        _ui = ui;
    }

    public Material RouteMaterial { get; } = new("GPSRoute", RouteColor) { Unlit = true };
    public Material RouteBackMaterial { get; } = new("GPSRouteBack", RouteBackColor) { Unlit = true };

    public void Build(GameObject hud, LoadCarSelected trucks, VehicleCamera drivingCamera, PauseScript pause, CabInstruments instruments, Interior views)
    {
        // The map meshes lie in the town itself, so without this mask the roads, badges and arrows
        // of the map would show up in the driving view.
        if (drivingCamera.GetComponent<Camera>() is { } world) world.CullingMask = GameLayers.WorldMask;
        var root = _scene.CreateObject("GPSMap");
        var style = root.AddComponent<RouteMapStyle>();
        style.Route = RouteMaterial;
        style.RouteBack = RouteBackMaterial;
        var colours = root.AddComponent<ChangeColorToGPSMap>();
        colours.GPSRoad = _road;
        colours.Grey = RoadGrey;
        colours.RoadColor = RoadWhite;
        colours.BackgroundColor = MapBackground;
        colours.GPSMapBackground = _background;

        // No background plane: the map cameras clear to the background material's colour, so a plane of that
        // colour would only fill every map picture twice.
        MapPart(root, "GPSRoads", MapMeshes.Roads("GPSRoads", _town.Roads), _road);
        // The routes are kept for the site badges, which are built at the end and need them to
        // tell which site is current.
        var routes = BuildRouteLines();

        var minimapCamera = MapCamera("GPSMapCamera", root);
        var gpsCamera = MapCamera("InTruckGPSCamera", root);
        gpsCamera.GameObject.Tag = Tags.GpsCamera;
        // The in-cab camera starts switched off; the interior component receives it further down
        // and controls it from then on.
        gpsCamera.GameObject.SetActive(false);

        var minimap = BuildMinimap(hud, root, minimapCamera);
        var fullMap = BuildFullMap(root, hud, pause);
        // The full map's camera is included, so this waits until BuildFullMap has returned. All
        // three cameras clear to the background colour and must change together.
        colours.MapCameras = [minimapCamera, gpsCamera, fullMap.MapCamera];
        var mapButton = _ui.Button("MapButton", hud, "MAP  [M]", Vector2.Zero, new Vector2(16, 324), new Vector2(130, 44),
            UiFactory.SecondaryButtonColor, 20f, Color.White).OnClick(fullMap.Open);
        HudLayout.Place(mapButton.GameObject, HudRegion.Minimap);

        // Second render target on the same root: this one feeds the cab instruments' screen
        // material, while the one made in BuildMinimap shows on a HUD image.
        var gpsTarget = root.AddComponent<MapRenderTarget>();
        gpsTarget.MapCamera = gpsCamera;
        gpsTarget.ScreenMaterial = instruments.Screen;

        var zoom = root.AddComponent<MinimapZoom>();
        // The full map's camera is left out, so zooming the small maps leaves the full one alone.
        zoom.Cameras = [minimapCamera, gpsCamera];

        views.InTruckGPSCam = gpsCamera.GameObject;
        views.MinimapCamera = minimapCamera;
        views.Minimap = minimap;
        // Called after the three references above are set, so that the current view is applied to
        // the new camera and minimap as well.
        views.CheckInterior();

        var turner = root.AddComponent<MapMarkerTurner>();
        turner.HeadingMap = minimapCamera;
        turner.FullMap = fullMap;
        // Read from the zoom component, which therefore has to be created before the turner.
        turner.ReferenceSize = zoom.NearSize;
        turner.ArrowName = ArrowName;
        BuildBadges(root, turner, routes, fullMap);

        foreach (var (template, truck) in TruckTemplates.All(trucks))
        {
            FitArrow(template);
            // A truck without a cockpit, a GPS or a picture child is skipped at whichever step
            // comes up null, and a picture that already has the component does not get a second
            // one.
            if (instruments.Cockpit(truck)?.InteriorGPS?.FindChild("GPSPicture") is { } picture && picture.GetComponent<CabScreenCoverage>() is null)
            {
                var coverage = picture.AddComponent<CabScreenCoverage>();
                (coverage.Target, coverage.DrivingCamera, coverage.Side) = (gpsTarget, drivingCamera, MathF.Max(DashboardArt.ScreenWidth, DashboardArt.ScreenHeight));
            }
        }
    }

    /// <summary>Map lines under every route object of the scene, patient routes in their templates too; returns route k to site k at index k.</summary>
    private GameObject?[] BuildRouteLines()
    {
        // The routes are gathered first and given their lines afterwards, because building a line
        // adds to the scene, and that could upset the walk through its object list.
        var routes = new List<GameObject>();
        foreach (var obj in _scene.Objects)
            if (!obj.IsDestroyed && obj.GetComponent<RoutePath>() is not null) routes.Add(obj);
        foreach (var route in routes) RouteMapLine.Build(route);

        // If the arrival zone or its component is missing, the slots stay null and the map is
        // still built, just without routes for the site badges.
        var toSites = new GameObject?[JobCounts.Sites + 1];
        if (_scene.FindByName("GPSBackBaseTrigger")?.GetComponent<GPSBaseBackTrigger>() is { } arrival)
            for (int k = 1; k <= JobCounts.Sites; k++) toSites[k] = arrival.SiteRoutes[k];
        return toSites;
    }

    /// <summary>
    /// Shared by the minimap and the in-cab screen, so both start alike: straight above the spawn
    /// point, turned to its heading.
    /// </summary>
    private Camera MapCamera(string name, GameObject root)
    {
        var obj = _scene.CreateObject(name, root);
        obj.Transform.Position = _town.Spawn.Position + Vector3.UnitY * MapCameraHeight;
        // The pitch of -90 degrees makes the camera look straight down.
        obj.Transform.EulerAngles = new Vector3(-90f, _town.Spawn.Heading, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 70f;
        camera.Near = 1f;
        // Twice the height puts the ground in the middle of the depth range: from 150 above it,
        // the camera sees from 149 above down to 150 below.
        camera.Far = MapCameraHeight * 2f;
        camera.CullingMask = GameLayers.MapMask;
        camera.ClearColor = MapBackground;
        camera.Depth = -1f;
        // The map scrolls slowly: half the frames are enough, and the picture costs a millisecond on a software renderer.
        camera.RedrawEvery = 2;
        var follow = obj.AddComponent<FollowGPS>();
        // No distance behind the target and the same height as at the start, so the camera stays
        // right overhead and does not jump when it begins to follow.
        follow.Distance = 0f;
        follow.Height = MapCameraHeight;
        follow.HeightDamping = 0f;
        return camera;
    }

    /// <summary>
    /// Returns the outer panel, so hiding it takes the picture and the north marker along.
    /// </summary>
    private GameObject BuildMinimap(GameObject hud, GameObject root, Camera camera)
    {
        // The panel is only the frame round the picture: filling it under an opaque picture costs pixels for nothing.
        var panel = HudLayout.Place(_ui.Panel("Minimap", hud, Vector2.Zero, new Vector2(16, 80), new Vector2(236, 236), Color.Clear), HudRegion.Minimap);
        var picture = _ui.Group("MinimapPicture", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        picture.GetComponent<UiElement>()!.Margin = MinimapFrame;
        var image = picture.AddComponent<Image>();
        image.Outline = UiFactory.PanelColor;
        image.OutlineWidth = MinimapFrame;
        // Less by the frame's width, so that the inner and outer curves run parallel; a panel
        // radius of 12 would give 8 here.
        image.CornerRadius = panel.GetComponent<Image>()!.CornerRadius - MinimapFrame;
        var north = _ui.Label("MinimapNorth", picture, "N", new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(26, 26), 18f,
            color: UiFactory.ButtonColor);
        var northBack = north.GameObject.AddComponent<Image>();
        northBack.Color = new Color(0.05f, 0.07f, 0.1f, 0.9f);
        // Half the label's 26 units, which makes its background a full circle.
        northBack.CornerRadius = 13f;
        var northMarker = root.AddComponent<MinimapNorthMarker>();
        northMarker.Marker = north.GameObject.GetComponent<UiElement>();
        northMarker.MapCamera = camera.Transform;
        // Keeps the marker just inside the picture: 236 less a margin of 4 on both sides leaves
        // 228, so half is 114, and the marker reaches 100 + 13 = 113. The starting offset of -100
        // uses the same distance.
        northMarker.Radius = 100f;
        var target = root.AddComponent<MapRenderTarget>();
        target.MapCamera = camera;
        target.ShownOn = image;
        return panel;
    }

    private FullScreenMap BuildFullMap(GameObject root, GameObject hud, PauseScript pause)
    {
        var cameraObject = _scene.CreateObject("FullMapCamera", root);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Near = 1f;
        camera.Far = 400f;
        camera.CullingMask = GameLayers.MapMask;
        camera.ClearColor = MapBackground;
        camera.Depth = 100f;
        // Off until the map is opened, as is the panel at the end of this method, so a closed map
        // costs no drawing.
        camera.Enabled = false;

        var panel = _ui.Group("FullMapPanel", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        HudLayout.Place(panel, HudRegion.Card);
        panel.GetComponent<UiElement>()!.SortOrder = HudLayers.Map;
        // The map camera draws to the screen under the panel: its picture is only there to take the drags.
        var picture = _ui.Panel("FullMapPicture", panel, Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.Clear, stretch: true);
        var bar = _ui.Panel("FullMapBar", panel, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(720, 50));
        _ui.Label("FullMapTitle", bar, "TOWN MAP   wheel: zoom   drag: move   M: close", new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(700, 44), 22f);

        var map = root.AddComponent<FullScreenMap>();
        map.MapCamera = camera;
        map.Panel = panel;
        map.Picture = picture.GetComponent<Image>();
        map.Hud = hud;
        map.Pause = pause;
        _ui.Button("CloseMapButton", panel, "Close map", new Vector2(1, 0), new Vector2(-16, 12), new Vector2(150, 50), fontSize: 22f)
            .OnClick(map.Close);

        var places = Places();
        // Slot 0 belongs to the player's label and gets no position here, so place i sits at i + 1
        // in both arrays. With two fuel stations and fourteen sites there are 21 places and 22
        // labels.
        var labels = new Label[places.Count + 1];
        var positions = new Vector3[places.Count + 1];
        labels[0] = PlaceLabel(panel, "YouLabel", "YOU", UiFactory.ButtonColor);
        for (int i = 0; i < places.Count; i++)
        {
            labels[i + 1] = PlaceLabel(panel, "PlaceLabel" + i, places[i].Name, Color.White);
            positions[i + 1] = places[i].Position;
        }
        map.PlaceLabels = labels;
        map.PlacePositions = positions;
        panel.SetActive(false);
        return map;
    }

    private Label PlaceLabel(GameObject panel, string name, string text, Color color)
    {
        var label = _ui.Label(name, panel, text, Vector2.Zero, Vector2.Zero, new Vector2(200, 24), 17f, color: color);
        // Centres the label on the point it is moved to; with a corner as pivot the name would sit
        // to one side of its place.
        label.GameObject.GetComponent<UiElement>()!.Pivot = new Vector2(0.5f, 0.5f);
        return label;
    }

    /// <summary>
    /// Makes a new list on each call, once for the labels and once for the badges. The last value
    /// is the site number, with 0 for places that are not sites.
    /// </summary>
    private List<MapPlace> Places()
    {
        var places = new List<MapPlace>
        {
            new("Base (job board)", "BASE", _town.JobBoard.Pose.Position, Color.FromHex(0xF2A516), 0),
            new("Concrete plant", "PLANT", _town.PlantLoading.Pose.Position, Color.FromHex(0xE0453A), 0),
            new("Patient jobs", "H", _town.HospitalBoard.Pose.Position, Color.FromHex(0xE53935), 0),
            new("Drop-off", "H", _town.HospitalDropOff.Pose.Position, Color.FromHex(0xE53935), 0),
            new("Car wash", "WASH", _town.CarWash.Pose.Position, Color.FromHex(0x2F7DD1), 0),
        };
        for (int i = 0; i < _town.FuelStations.Count; i++)
            places.Add(new MapPlace("Fuel", "FUEL", _town.FuelStations[i].Pose.Position, Color.FromHex(0xE8B000), 0));
        // The badge shows the bare number while the label reads "Site 7". The position is that of
        // the unloading zone, not of the parking pose.
        for (int k = 1; k <= _town.Sites.Count; k++)
            places.Add(new MapPlace("Site " + k, k.ToString(CultureInfo.InvariantCulture), _town.Sites[k - 1].Zone.Pose.Position, Color.FromHex(0x2DB86A), k));
        return places;
    }

    private void BuildBadges(GameObject root, MapMarkerTurner turner, GameObject?[] routes, FullScreenMap fullMap)
    {
        var badgeMesh = MapMeshes.Badge("GPSBadge", BadgeRadius);
        // Indexed by the site number from Places, so the town must not hold more sites than
        // JobCounts.Sites.
        var siteBadges = new GameObject?[JobCounts.Sites + 1];
        var materials = new Dictionary<Color, Material>();
        foreach (var place in Places())
        {
            // One material per colour: the two hospital places share theirs, and so do all the
            // sites. The number in the name is the count before adding, so the first is GPSBadge0.
            if (!materials.TryGetValue(place.Colour, out var material))
            {
                material = new Material("GPSBadge" + materials.Count, place.Colour) { Unlit = true };
                materials.Add(place.Colour, material);
            }
            var badge = MapPart(root, "Badge " + place.Name, badgeMesh, material);
            // Places lie at different heights in the town; on the map they are brought to one
            // level.
            badge.Transform.Position = place.Position with { Y = MapMeshes.BadgeY };
            var text = _scene.CreateObject("BadgeText", badge);
            // This object is not made by MapPart, so it needs the layer set by hand; otherwise the
            // text would appear in the driving view and be missing from the map.
            text.Layer = GameLayers.Map;
            text.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
            // Lays the text flat to be read from above, with its top towards -Z. The small lift
            // above keeps it from lying in the same plane as the badge.
            text.Transform.LocalRotation = VehicleCamera.LookRotation(Vector3.UnitY, -Vector3.UnitZ);
            var label = text.AddComponent<TextMesh>();
            label.Text = place.Badge;
            label.Color = Color.White;
            // Up to two characters, such as "H" or "14", get the larger size; words such as
            // "PLANT" are made smaller to fit the same badge.
            label.CharacterSize = place.Badge.Length <= 2 ? 10f : 8.5f;
            turner.Badges.Add(badge.Transform);
            if (place.Site > 0)
            {
                siteBadges[place.Site] = badge;
                // Site badges start hidden and are handed to CurrentSiteBadge by number, while the
                // badges of other places stay visible.
                badge.SetActive(false);
            }
        }
        var current = root.AddComponent<CurrentSiteBadge>();
        current.Badges = siteBadges;
        current.Routes = routes;
        current.LoadSiloTrigger = _scene.FindByName("LoadSiloTrigger");
        current.FullMap = fullMap;
    }

    /// <summary>
    /// The arrow is a child of the truck template, so it moves with the truck. A template that
    /// already has one is left alone, which makes repeated calls harmless.
    /// </summary>
    private void FitArrow(GameObject template)
    {
        if (template.FindChild(ArrowName) is not null) return;
        var arrow = MapPart(template, ArrowName, MapMeshes.PlayerArrow("GPSArrow", 11f), new Material("GPSArrow", ArrowColor) { Unlit = true });
        arrow.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
    }

    /// <summary>
    /// Setting the layer here is what shows the part to the map cameras and hides it from the
    /// driving camera, so new map meshes should be made through this method.
    /// </summary>
    private GameObject MapPart(GameObject parent, string name, Mesh mesh, Material material)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Layer = GameLayers.Map;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastsShadow = false;
        return obj;
    }
}
