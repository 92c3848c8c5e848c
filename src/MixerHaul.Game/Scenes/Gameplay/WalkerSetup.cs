/*
 * Sets up both ways of walking: one driver on foot for the whole town, and a second walker inside
 * the cab of each truck template. The on-foot walker is built first, because the manager and every
 * cab's switcher refer to it. Both kinds start hidden and are shown by the components wired here.
 * The cab's positions are all derived from the truck model's measurements, local to the template,
 * with the rear at a larger Z than the front.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Walking;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Walking: the driver on foot with their own camera, the get-out / get-in button, and on each truck template the
/// driver's door and a walker that stands up in the cab, with its start point, its windscreen zone and reset point.
/// </summary>
public static class WalkerSetup
{
    private const float WalkerCameraDepth = 5f;

    /// <summary>The orange shirt.</summary>
    private const int DriverOutfit = 6;

    public static WalkingManager Build(Scene scene, UiFactory ui, GameObject hud, LoadCarSelected trucks)
    {
        var walker = BuildWalker(scene);
        var manager = scene.CreateObject("WalkingManager").AddComponent<WalkingManager>();
        manager.Walker = walker;
        var toggle = ui.Button("GetOutButton", hud, WalkingManager.GetOutText, new Vector2(1, 0), new Vector2(-16, 148), new Vector2(110, 50),
            UiFactory.SecondaryButtonColor, 20f, Color.White);
        HudLayout.Place(toggle.GameObject, HudRegion.SideButtons);
        toggle.OnClick(manager.Toggle);
        manager.ToggleButton = toggle.GameObject;
        manager.ToggleLabel = toggle.GetComponent<Label>();

        var buttons = scene.CreateObject("CabinWalkerButtons").AddComponent<CabinWalkerBut>();
        var hotkey = buttons.GameObject.AddComponent<CabinWalkerHotkey>();
        hotkey.Buttons = buttons;
        // Stand up and sit down occupy the same spot on the HUD, so only one should show at a
        // time; sit down therefore starts hidden.
        hotkey.StandUpButton = ui.Button("StandUpButton", hud, "STAND UP", new Vector2(1, 0), new Vector2(-16, 208), new Vector2(110, 50),
            UiFactory.SecondaryButtonColor, 18f, Color.White).OnClick(buttons.StandUp).GameObject;
        hotkey.SitDownButton = ui.Button("SitDownButton", hud, "SIT DOWN", new Vector2(1, 0), new Vector2(-16, 208), new Vector2(110, 50),
            UiFactory.SecondaryButtonColor, 18f, Color.White).OnClick(buttons.HideBoth).GameObject;
        HudLayout.Place(hotkey.StandUpButton, HudRegion.SideButtons);
        HudLayout.Place(hotkey.SitDownButton, HudRegion.SideButtons);
        hotkey.SitDownButton.SetActive(false);

        foreach (var (template, truck) in TruckTemplates.All(trucks)) AddCab(scene, template, TruckModels.Get(truck), walker.GameObject);
        return manager;
    }

    private static WalkingCharacter BuildWalker(Scene scene)
    {
        var obj = scene.CreateObject("Walker");
        var walker = obj.AddComponent<WalkingCharacter>();
        walker.Eye = Eye(scene, obj, "WalkerEye", WalkerCameraDepth);
        // Keeps the walker 1 inside the boundary. The town's edge walls reach 0.7 inward, so the
        // limit lies 0.3 before them.
        float edge = TownGeometry.BoundaryHalfExtent - 1f;
        walker.AreaMin = new Vector2(-edge, -edge);
        walker.AreaMax = new Vector2(edge, edge);
        // Looks for the component TownBuilder adds to the town, so the town has to be in the scene
        // before this runs.
        walker.Obstacles = scene.Find<SightObstacles>();
        walker.Body = BuildBody(scene, obj);
        obj.AddComponent<DisableFPSCont>();
        obj.SetActive(false);
        return walker;
    }

    /// <summary>The driver in the company's orange, one of the town's people in build.</summary>
    private static MeshRenderer BuildBody(Scene scene, GameObject walker)
    {
        var obj = scene.CreateObject("WalkerBody", walker);
        var poses = new Mesh[PersonArt.Poses];
        for (int pose = 0; pose < poses.Length; pose++) poses[pose] = PersonArt.Walker(DriverOutfit, pose, $"Driver_{pose}");
        var renderer = obj.AddComponent<MeshRenderer>();
        // Starts in pose 1, as the town's people do, so PersonArt must supply at least two poses.
        renderer.Mesh = poses[1];
        renderer.Material = new Material("Driver", Color.White);
        var body = obj.AddComponent<WalkerBody>();
        body.Renderer = renderer;
        body.Poses = poses;
        return renderer;
    }

    private static GameObject Eye(Scene scene, GameObject owner, string name, float depth)
    {
        var eye = scene.CreateObject(name, owner);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Near = 0.05f;
        // The fog has hidden everything by then.
        camera.Far = 600f;
        camera.Depth = depth;
        camera.CullingMask = GameLayers.WorldMask;
        return eye;
    }

    private static void AddCab(Scene scene, GameObject template, TruckModel model, GameObject normalWalker)
    {
        var door = template.AddComponent<VehicleEnterExit>();
        // The door point lies 1 outside the cab on the negative X side, a little before the middle
        // of its length. A cab 2.4 wide, 2 long and with its front at -3 gives X = -2.2 and Z =
        // -2.1.
        door.DoorOffset = new Vector3(-(model.CabWidth * 0.5f + 1f), 0f, model.CabFrontZ + model.CabLength * 0.45f);

        var cabWalker = scene.CreateObject("CabinWalker", template);
        cabWalker.Tag = Tags.CabinWalker;
        cabWalker.Layer = GameLayers.CabinWalker;
        var motion = cabWalker.AddComponent<ConfinedWalker>();
        // One deeper than the on-foot eye, so the two cameras never share a depth.
        motion.Eye = Eye(scene, cabWalker, "CabinWalkerEye", WalkerCameraDepth + 1f);
        float halfWidth = model.CabWidth * 0.5f - 0.15f;
        motion.AreaMin = new Vector3(-halfWidth, model.CabFloor, model.CabFrontZ + 0.45f);
        motion.AreaMax = new Vector3(halfWidth, model.CabTop, model.CabRearZ - 0.15f);
        // Eyes are at 1.6, or 0.25 below the cab's roof where that is lower. A cab 1.7 high inside
        // gives 1.45; from 1.85 up the full 1.6 applies.
        motion.EyeHeight = MathF.Min(1.6f, model.CabTop - model.CabFloor - 0.25f);
        var body = cabWalker.AddComponent<Collider>();
        // Not solid, so it pushes against nothing in the cab. The area set above is what confines
        // the walker.
        body.Solid = false;
        body.Size = new Vector3(motion.Radius * 2f, 1.6f, motion.Radius * 2f);
        body.Center = new Vector3(0, 0.8f, 0);
        cabWalker.SetActive(false);
        door.CabinWalker = cabWalker;

        var start = Point(scene, template, "CabinWalkerPos", new Vector3(0, model.CabFloor, model.CabFrontZ + model.CabLength * 0.7f));
        cabWalker.AddComponent<SetCabinWalkerPos>().CabinWalkerPos = start;
        // Start point and walker are both children of the template, so the local position can be
        // copied directly.
        cabWalker.Transform.LocalPosition = start.Transform.LocalPosition;

        var reset = Point(scene, template, "WindscreenResetPos", new Vector3(0, model.CabFloor, model.CabFrontZ + model.CabLength * 0.65f));
        // Centred on the walker's front limit and 0.5 deep, so a walker who goes as far forward as
        // the area allows stands inside the zone. The reset point lies further back, clear of it
        // in a cab of ordinary length.
        var zoneObject = Point(scene, template, "CabinWalkerBoundary", new Vector3(0, model.CabFloor + 1f, model.CabFrontZ + 0.45f));
        var zone = zoneObject.AddComponent<TriggerZone>();
        zone.Size = new Vector3(model.CabWidth, 2f, 0.5f);
        zone.LayerMask = Layers.All;
        var boundary = zoneObject.AddComponent<CabinWalkerBoundary>();
        boundary.CabinWalker = cabWalker;
        boundary.WindscreenReset = reset;

        // The switcher has its own object because the cab walker it refers to starts inactive.
        var switcher = scene.CreateObject("CabinWalkers", template).AddComponent<ActivateCabinWalker>();
        switcher.CabinWalker = cabWalker;
        switcher.FootWalker = normalWalker;
    }

    private static GameObject Point(Scene scene, GameObject parent, string name, Vector3 local)
    {
        var point = scene.CreateObject(name, parent);
        point.Transform.LocalPosition = local;
        return point;
    }
}
