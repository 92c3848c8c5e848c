/*
 * Puts damage smoke, refuelling, repair, dirt and the car wash into the scene through one call to
 * Build. The order follows what the parts need from each other: truck templates get their smoke
 * first, then the dashboard's DashboardDisplay and the single RepairCar are made, because the
 * panel buttons built after them are bound to their methods. Panels are created hidden and handed
 * to the component that uses them, such as FuelStation or CarWash. The places of the service zones
 * come from TownLayout.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Care;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Game.World;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the truck's care services into the gameplay scene: the out-of-fuel watch on the dashboard with its
/// no-fuel panel, a zone at each fuel station whose panel offers a fill-up and a free repair, the dirt timers
/// and the car wash with its moving gantry.
/// </summary>
public sealed class CareSetup
{
    private static readonly Color StationPadColor = Color.FromHex(0x4CC36B).WithAlpha(0.4f);
    private static readonly Color WashPadColor = Color.FromHex(0x56CCF2).WithAlpha(0.45f);
    private static readonly Color VideoColor = Color.FromHex(0x2E9E5B);
    /// <summary>
    /// The gantry mesh, the volumes that cameras keep out of and the nozzle positions are all
    /// worked out from these two sizes, so a change here moves the three together.
    /// </summary>
    private const float GantryWidth = 7.6f;
    private const float GantryHeight = 5.2f;
    private const float SweepSeconds = 4f;

    private readonly Scene _scene;
    private readonly TownLayout _town;
    private readonly UiFactory _ui;

    public CareSetup(Scene scene, TownLayout town, UiFactory ui)
    {
        _scene = scene;
        _town = town;
        _ui = ui;
    }

    /// <summary>
    /// DashboardDisplay goes onto the dashboard's own object, so the dashboard has to be built
    /// already. Call this once for a scene: a second call would add another smoke effect to each
    /// template and another set of zones.
    /// </summary>
    public void Build(Dashboard dashboard, Cash wallet, WaitProgress waits, GameAssets assets, LoadCarSelected trucks)
    {
        foreach (var (template, truck) in TruckTemplates.All(trucks)) AddDamageSmoke(template, TruckModels.Get(truck));

        var display = dashboard.GameObject.AddComponent<DashboardDisplay>();
        display.Wallet = wallet;
        display.NoFuelPanel = NoFuelPanel(display);

        var root = _scene.CreateObject("Care");
        var repair = _scene.CreateObject("RepairCar", root).AddComponent<RepairCar>();
        // Numbers in the names start at 1, so the first place gives FuelStation1 and RefillPanel1.
        // A town with no stations gets no zones or panels; otherwise each zone has a panel of its
        // own, while display and repair are shared.
        for (int k = 0; k < _town.FuelStations.Count; k++)
        {
            var zone = Zone(root, $"FuelStation{k + 1}", _town.FuelStations[k], StationPadColor);
            zone.AddComponent<FuelStation>().RefillPanel = RefillPanel($"RefillPanel{k + 1}", display, repair);
        }

        var dirt = _scene.CreateObject("CarGetsDirty", root).AddComponent<CarGetsDirty>();
        dirt.Dirt = assets.Textures.Dirt;
        dirt.WalkerMaterial = assets.Paint.Cab(1);
        dirt.VolvoMat = assets.Paint.Cab(2);
        dirt.ScaniaMat = assets.Paint.Cab(3);
        dirt.DAFMat = assets.Paint.Cab(4);
        dirt.TeslaMet = assets.Paint.Cab(5);
        dirt.MAN = dirt.Volvo = dirt.Scania = dirt.DAF = dirt.Tesla = true;
        BuildCarWash(root, wallet, waits, assets);
    }

    private void AddDamageSmoke(GameObject template, TruckModel model)
    {
        var smoke = _scene.CreateObject("DamageSmoke", template);
        // A cab-over has no bonnet to smoke from, so the height is taken 0.3 above its cab floor:
        // a floor at 1.2 gives 1.5. Other cabs use the top of the bonnet.
        float top = model.Cab == CabStyle.CabOver ? model.CabFloor + 0.3f : model.BonnetTop;
        smoke.Transform.LocalPosition = new Vector3(0, top, model.NoseZ + 0.6f);
        // A pitch of 80 degrees points the effect almost straight up, the opposite of the -90 that
        // points the wash jets down; the upward gravity below then keeps lifting the smoke.
        smoke.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(80, 0, 0));
        var effect = smoke.AddComponent<ParticleEffect>();
        effect.Rate = 40f;
        effect.Speed = 1.6f;
        effect.Spread = 20f;
        effect.Lifetime = 2.2f;
        effect.Gravity = new Vector3(0, 0.6f, 0);
        effect.StartSize = 0.5f;
        effect.EndSize = 2.2f;
        effect.StartColor = Color.FromHex(0x2B2B2B).WithAlpha(0.9f);
        effect.EndColor = Color.FromHex(0x5A5A5A).WithAlpha(0.15f);
        smoke.SetActive(false);
        template.AddComponent<DamageSmoke>().Smoke = smoke;
    }

    private void BuildCarWash(GameObject root, Cash wallet, WaitProgress waits, GameAssets assets)
    {
        var zone = Zone(root, "CarWash", _town.CarWash, WashPadColor);
        var pulse = zone.AddComponent<SmoothMatChange>();
        pulse.FadedMaterial = zone.GetComponent<MeshRenderer>()!.Material;
        pulse.FadeDuration = 1.2f;

        // World ground height turned into the zone's own space, because the mover is a child of
        // the zone: with the ground at 0 and the zone at 1.5, the mover rests at -1.5.
        float ground = MissionsSetup.GroundY - zone.Transform.Position.Y;
        var mover = _scene.CreateObject("CarWashMover", zone);
        var rest = new Vector3(0, ground, 0);
        mover.Transform.LocalPosition = rest;
        var gantry = mover.AddComponent<MeshRenderer>();
        gantry.Mesh = CarWashArt.Gantry(GantryWidth, GantryHeight);
        gantry.Material = assets.Props;
        gantry.IsStatic = false;
        var animation = mover.AddComponent<Animation>();
        // The reach is 35% of the wash's depth, so a depth of 10 gives 3.5. The swept volumes
        // below take the same figure and must keep to it, or cameras would avoid a different space
        // from the one the gantry crosses.
        animation.Keys = CarWashArt.Sweep(rest, _town.CarWash.Size.Z * 0.35f, SweepSeconds);
        // The gantry moves and has no collider; cameras keep out of all the room it sweeps.
        if (_scene.Find<SightObstacles>() is { } obstacles)
            foreach (var (center, size) in CarWashArt.SweptVolumes(GantryWidth, GantryHeight, _town.CarWash.Size.Z * 0.35f))
                obstacles.Add(new OrientedBox(zone.Transform.Position + Vector3.Transform(rest + center, zone.Transform.Rotation), size * 0.5f, zone.Transform.Rotation));

        // As a child of the mover, the water travels with the gantry. It is filled first and then
        // switched off as one object, which takes the jets and the mist with it.
        var water = _scene.CreateObject("Water", mover);
        BuildWashJets(water);
        water.SetActive(false);

        var ad = _scene.CreateObject("WashCarAd", root).AddComponent<WashCarAd>();
        ad.Wallet = wallet;
        var wash = zone.AddComponent<CarWash>();
        wash.Water = water;
        wash.Progress = waits;
        wash.CarWashMover = mover;
        wash.CarWashPanel = WashPanel(wallet, ad);
    }

    // Nozzles along the gantry's top bar spraying down and on its posts spraying in, each a tight fast jet of
    // stretched drops, with a soft mist hanging around them where the water breaks up.
    private void BuildWashJets(GameObject water)
    {
        // Must stay at 2 or more, since the spacing divides by TopNozzles - 1. With a half width
        // of 3.55 the five nozzles stand at -3.55, -1.775, 0, 1.775 and 3.55.
        const int TopNozzles = 5;
        float top = GantryHeight - 0.25f;
        float halfWidth = GantryWidth / 2f - 0.25f;
        for (int k = 0; k < TopNozzles; k++)
        {
            float x = -halfWidth + 2f * halfWidth * k / (TopNozzles - 1);
            WashJet(water, $"TopJet{k + 1}", new Vector3(x, top, 0), new Vector3(-90, 0, 0));
        }
        for (int k = 0; k < 3; k++)
        {
            // Three heights on each post: top is 4.95, so they are 0.7, 2.575 and 4.45, the last
            // one 0.5 below the top nozzles.
            float y = 0.7f + k * (top - 1.2f) / 2f;
            // A yaw of -90 turns the left jet towards positive X and 90 turns the right one
            // towards negative X, so both face inwards, tipped 10 degrees down.
            WashJet(water, $"LeftJet{k + 1}", new Vector3(-halfWidth, y, 0), new Vector3(-10, -90, 0));
            WashJet(water, $"RightJet{k + 1}", new Vector3(halfWidth, y, 0), new Vector3(-10, 90, 0));
        }
        var mist = _scene.CreateObject("Mist", water);
        mist.Transform.LocalPosition = new Vector3(0, top * 0.6f, 0);
        mist.Transform.LocalRotation = EulerMath.FromEuler(new Vector3(-90, 0, 0));
        var spray = mist.AddComponent<ParticleEffect>();
        spray.Rate = 60f;
        spray.Capacity = 160;
        spray.Speed = 1.2f;
        spray.Spread = 70f;
        spray.Lifetime = 1.8f;
        spray.Gravity = new Vector3(0, -0.6f, 0);
        spray.StartSize = 0.8f;
        spray.EndSize = 2.2f;
        spray.StartColor = Color.FromHex(0xE6F6FF).WithAlpha(0.28f);
        spray.EndColor = Color.FromHex(0xCFEAF8).WithAlpha(0f);
    }

    private void WashJet(GameObject water, string name, Vector3 at, Vector3 euler)
    {
        var nozzle = _scene.CreateObject(name, water);
        nozzle.Transform.LocalPosition = at;
        nozzle.Transform.LocalRotation = EulerMath.FromEuler(euler);
        var jet = nozzle.AddComponent<ParticleEffect>();
        jet.Rate = 70f;
        jet.Capacity = 96;
        jet.Speed = 6.5f;
        jet.Spread = 9f;
        jet.Lifetime = 0.5f;
        jet.StartSize = 0.09f;
        jet.EndSize = 0.3f;
        jet.Stretch = 0.05f;
        jet.FloorY = MissionsSetup.GroundY;
        jet.StartColor = Color.FromHex(0xF2FBFF).WithAlpha(0.85f);
        jet.EndColor = Color.FromHex(0xBFE4F7).WithAlpha(0.2f);
    }

    private GameObject WashPanel(Cash wallet, WashCarAd ad)
    {
        var panel = ZonePanel("CarWashPanel", "CAR WASH", 116);
        _ui.Button("PayWashButton", panel, $"Wash: {MoneyFormat.Format(Prices.CarWash)}", Cell(0), CellOffset(0, 0), CellSize,
            fontSize: 22f).OnClick(wallet.PayToCarWash).PlaysClick = false;
        _ui.Button("VideoWashButton", panel, "Video: free", Cell(1), CellOffset(1, 0), CellSize,
            VideoColor, 20f, Color.White).OnClick(ad.LoadAd);
        return panel;
    }

    /// <summary>
    /// Binds the same two DashboardDisplay methods as the station panels, so a fill-up takes one
    /// path wherever it is asked for.
    /// </summary>
    private GameObject NoFuelPanel(DashboardDisplay display)
    {
        var panel = _ui.Panel("NoFuelPanel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 330), UiFactory.WindowColor);
        HudLayout.Place(panel, HudRegion.Panel);
        panel.GetComponent<Image>()!.CornerRadius = 16f;
        var top = new Vector2(0.5f, 0);
        _ui.Label("Title", panel, "OUT OF FUEL", top, new Vector2(0, 18), new Vector2(500, 56), 42f, color: UiFactory.ButtonColor);
        _ui.Label("Subtitle", panel, "The engine has died. Fill the tank to drive on.", top, new Vector2(0, 80), new Vector2(520, 30), 20f,
            color: new Color(1, 1, 1, 0.75f));
        _ui.Button("RefillCashButton", panel, $"Fill up for {MoneyFormat.Format(Prices.Refuel)}", top, new Vector2(0, 136),
            new Vector2(420, 62), fontSize: 26f).OnClick(display.RefillCash).PlaysClick = false;
        _ui.Button("RefillVideoButton", panel, "Watch a video: free fill-up", top, new Vector2(0, 220), new Vector2(420, 62),
            VideoColor, 24f, Color.White).OnClick(display.RefillByVideo);
        panel.SetActive(false);
        return panel;
    }

    private GameObject RefillPanel(string name, DashboardDisplay display, RepairCar repair)
    {
        var panel = ZonePanel(name, "FUEL STATION", 172);
        _ui.Button("RefillCashButton", panel, $"Fill up: {MoneyFormat.Format(Prices.Refuel)}", Cell(0), CellOffset(0, 0), CellSize,
            fontSize: 22f).OnClick(display.RefillCash).PlaysClick = false;
        _ui.Button("RefillVideoButton", panel, "Video: free", Cell(1), CellOffset(1, 0), CellSize,
            VideoColor, 20f, Color.White).OnClick(display.RefillByVideo);
        // The offset of 114 is the second row of the cell grid, 58 + 56, and the button spans both
        // columns. It ends at 162, 10 above the panel's bottom edge at 172.
        _ui.Button("RepairButton", panel, "Repair the truck (free)", new Vector2(0.5f, 0), new Vector2(0, 114), new Vector2(320, 48),
            UiFactory.SecondaryButtonColor, 20f, Color.White).OnClick(repair.RepairTheCar);
        return panel;
    }

    private static readonly Vector2 CellSize = new(156, 48);

    private static Vector2 Cell(int column) => new(column == 0 ? 0 : 1, 0);

    /// <summary>
    /// The sign flips so that both columns are inset by 10 from their own edge: column 1, row 0
    /// gives (-10, 58). Rows are 56 apart, which leaves 8 between buttons 48 high, and 58 clears
    /// the title that ends at 48.
    /// </summary>
    private static Vector2 CellOffset(int column, int row) => new(column == 0 ? 10 : -10, 58 + row * 56);

    /// <summary>What a service zone offers, in the zone panel's place between the pedal clusters.</summary>
    private GameObject ZonePanel(string name, string title, float height)
    {
        var panel = _ui.Panel(name, null, HudLayout.TopCentre, HudLayout.ZoneOffset(height), new Vector2(HudLayout.ZoneWidth, height));
        HudLayout.Place(panel, HudRegion.ZonePanel);
        panel.GetComponent<Image>()!.CornerRadius = 14f;
        _ui.Label("Title", panel, title, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(310, 40), 28f, color: UiFactory.ButtonColor);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The complement leaves LoadTruck as the one layer missing from the mask.
    /// </summary>
    private GameObject Zone(GameObject parent, string name, ZonePlace place, Color padColor) =>
        MarkedZone.Build(_scene, parent, name, place, ~Layers.Mask(GameLayers.LoadTruck), padColor);
}
