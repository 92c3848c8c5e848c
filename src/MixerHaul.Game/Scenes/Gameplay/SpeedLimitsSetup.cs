/*
 * Creates the objects that show a speed limit in three places: on the HUD, in each truck's cab and
 * on roadside boards. Build makes the HUD signs once, adds a set to each truck template, then
 * gives each limit place a trigger zone whose components hold the signs to switch. Each sign array
 * follows the order of SpeedSignAtlas.Limits, so an index means the same limit in all of them, and
 * each sign starts inactive.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the speed limits: a zone for every limit place of the town, the six signs on the HUD (left, under the
/// pause button), six signs on the dashboard of every truck, and the lit faces of the display boards. Nothing is
/// shown until the truck enters its first zone.
/// </summary>
public sealed class SpeedLimitsSetup
{
    public const float HudSignSize = 104f;
    public static readonly Vector2 HudSignAnchor = new(0, 0);
    public static readonly Vector2 HudSignOffset = new(562, 78);
    public const float CabSignRadius = 0.075f;

    /// <summary>
    /// Side of the square picture painted for a HUD sign; at 128 it is a little finer than the 104
    /// units the sign is laid out at.
    /// </summary>
    private const int HudTexturePixels = 128;

    private readonly Scene _scene;
    private readonly GameAssets _assets;
    private readonly UiFactory _ui;

    public SpeedLimitsSetup(Scene scene, GameAssets assets, UiFactory ui)
    {
        _scene = scene;
        _assets = assets;
        _ui = ui;
    }

    /// <summary>
    /// Each call creates a whole new set of objects, so call it once per scene, after the truck
    /// templates exist.
    /// </summary>
    public void Build(TownLayout town, GameObject hud, LoadCarSelected trucks)
    {
        var screen = BuildScreenSigns(hud);
        foreach (var (template, truck) in TruckTemplates.All(trucks)) BuildCabSigns(template, truck);

        var root = _scene.CreateObject("SpeedLimits");
        var boards = _scene.CreateObject("SpeedBoards", root);
        for (int n = 0; n < town.SpeedLimits.Count; n++)
        {
            var place = town.SpeedLimits[n];
            var obj = _scene.CreateObject($"SpeedLimit{n + 1}", root);
            obj.Transform.SetPositionAndRotation(place.Zone.Pose.Position, place.Zone.Pose.Rotation);
            var zone = obj.AddComponent<TriggerZone>();
            zone.Size = place.Zone.Size;
            // The mask limits the zone to the truck body's layer, so other colliders do not count
            // as entering it.
            zone.LayerMask = GameLayers.TruckBodyMask;
            var limits = obj.AddComponent<ShowSpeedLimits>();
            limits.LimitKmh = place.LimitKmh;
            // Each zone gets its own array, but the entries are the same HUD objects, so all zones
            // switch one shared set.
            limits.ScreenSigns = [.. screen];
            if (place.Board is { } board) BuildBoard(obj, boards, board, n + 1);
        }
    }

    private GameObject[] BuildScreenSigns(GameObject hud)
    {
        var signs = new GameObject[SpeedSignAtlas.Limits.Count];
        for (int i = 0; i < signs.Length; i++)
        {
            int limit = SpeedSignAtlas.Limits[i];
            // All HUD signs share one anchor and offset and lie on top of each other, so only one
            // should be active at a time.
            var obj = _ui.Group($"kmh{limit}", hud, HudSignAnchor, HudSignOffset, new Vector2(HudSignSize, HudSignSize));
            // Without repeat, filtering at the picture's border does not pull in pixels from the
            // opposite edge.
            var picture = new Texture($"HudSpeedSign{limit}", HudTexturePixels, HudTexturePixels) { Repeat = false };
            SpeedSignPicture.Road(Color.Clear).Paint(picture, 0, 0, HudTexturePixels, limit);
            HudLayout.Place(obj, HudRegion.Signs);
            var image = obj.AddComponent<Image>();
            image.Texture = picture;
            obj.SetActive(false);
            signs[i] = obj;
        }
        return signs;
    }

    /// <summary>On the dashboard's top, left of the steering wheel, on a short stalk, turned to the driver.</summary>
    private void BuildCabSigns(GameObject template, int truck)
    {
        var model = TruckModels.Get(truck);
        var holder = _scene.CreateObject("SpeedSignsInterior", template);
        var spot = CabSignSpot(model);
        var toEye = model.DriverEye - spot;
        holder.Transform.LocalPosition = spot;
        // Turns the holder about the vertical axis until its local -Z points at the driver's eye;
        // height is ignored, so the sign stays upright. With the eye straight along +X, Atan2(-1,
        // 0) gives -90 degrees, which carries -Z onto +X.
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-toEye.X, -toEye.Z));
        float stalk = spot.Y - DashboardTop(model);
        // The holder's origin is the sign's centre, so the box hangs from there down to the
        // dashboard: a centre 0.1 above it gives a box from 0 to -0.1. In depth it runs from 0.003
        // to 0.021, behind the face on the side away from the driver.
        var stalkMesh = SpeedSignAtlas.Plain(box => box.AddBox(new Vector3(0, -stalk * 0.5f, 0.012f), new Vector3(0.022f, stalk, 0.018f), Color.White));
        var interior = holder.AddComponent<ActivateSpeedLimitsInterior>();
        var signs = new GameObject[SpeedSignAtlas.Limits.Count];
        for (int i = 0; i < signs.Length; i++)
        {
            int limit = SpeedSignAtlas.Limits[i];
            var mesh = new MeshBuilder();
            mesh.AddMesh(SpeedSignAtlas.Face(limit, CabSignRadius), Matrix4x4.Identity);
            // The stalk is merged into each sign's mesh, so it appears and disappears with the
            // sign and needs no object of its own.
            mesh.AddMesh(stalkMesh, Matrix4x4.Identity);
            signs[i] = _scene.CreateObject($"kmh{limit}int", holder);
            var renderer = signs[i].AddComponent<MeshRenderer>();
            renderer.Mesh = mesh.Build($"CabSpeedSign{truck}_{limit}");
            renderer.Material = _assets.SpeedSigns;
            renderer.CastsShadow = false;
            signs[i].SetActive(false);
        }
        interior.Signs = signs;
    }

    /// <summary>Where the cab sign's centre is, in the truck's frame: on the dashboard's top left of the wheel, turned to the driver.</summary>
    public static Vector3 CabSignSpot(TruckModel model) => DashboardArt.Places(model).SpeedSign;

    private static float DashboardTop(TruckModel model) => DashboardArt.Places(model).DashTop;

    private void BuildBoard(GameObject zoneObject, GameObject parent, RoadsideProp board, int number)
    {
        var pose = StreetFurnitureArt.BoardFace(board);
        var faces = new GameObject[SpeedSignAtlas.Limits.Count];
        for (int i = 0; i < faces.Length; i++)
        {
            int limit = SpeedSignAtlas.Limits[i];
            faces[i] = _scene.CreateObject($"SpeedBoard{number}_{limit}", parent);
            // The faces hang under the shared boards object, not the zone, and take the board's
            // own pose, so moving a zone does not move them.
            faces[i].Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
            var renderer = faces[i].AddComponent<MeshRenderer>();
            renderer.Mesh = SpeedSignAtlas.Face(limit, StreetFurnitureArt.BoardFaceRadius, round: false);
            renderer.Material = _assets.SpeedBoards;
            renderer.CastsShadow = false;
            faces[i].SetActive(false);
        }
        // This goes on the zone's object, beside its TriggerZone, while the faces it lights are
        // elsewhere. Its limit is read from the board's Value, not from the place's LimitKmh.
        var lights = zoneObject.AddComponent<SpeedTriggersext>();
        lights.Signs = faces;
        lights.LimitKmh = board.Value;
    }
}
