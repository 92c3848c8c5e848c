using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Care;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the truck's care services into the gameplay scene: the out-of-fuel watch on the dashboard with its
/// no-fuel panel, and at each fuel station a zone whose panel offers a fill-up and a free repair.
/// </summary>
public sealed class CareSetup
{
    private static readonly Color StationPadColor = Color.FromHex(0x4CC36B).WithAlpha(0.4f);
    private static readonly Color VideoColor = Color.FromHex(0x2E9E5B);

    private readonly Scene _scene;
    private readonly TownLayout _town;
    private readonly UiFactory _ui;

    public CareSetup(Scene scene, TownLayout town, UiFactory ui)
    {
        _scene = scene;
        _town = town;
        _ui = ui;
    }

    public void Build(Dashboard dashboard)
    {
        var display = dashboard.GameObject.AddComponent<DashboardDisplay>();
        display.NoFuelPanel = NoFuelPanel(display);

        var root = _scene.CreateObject("Care");
        var repair = _scene.CreateObject("RepairCar", root).AddComponent<RepairCar>();
        for (int k = 0; k < _town.FuelStations.Count; k++)
        {
            var zone = Zone(root, $"FuelStation{k + 1}", _town.FuelStations[k]);
            zone.AddComponent<FuelStation>().RefillPanel = RefillPanel($"RefillPanel{k + 1}", display, repair);
        }
    }

    private GameObject NoFuelPanel(DashboardDisplay display)
    {
        var panel = _ui.Panel("NoFuelPanel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 330));
        panel.GetComponent<UiElement>()!.SortOrder = MissionPanels.PanelSortOrder;
        panel.GetComponent<Image>()!.CornerRadius = 16f;
        var top = new Vector2(0.5f, 0);
        _ui.Label("Title", panel, "OUT OF FUEL", top, new Vector2(0, 18), new Vector2(500, 56), 42f, color: UiFactory.ButtonColor);
        _ui.Label("Subtitle", panel, "The engine has died. Fill the tank to drive on.", top, new Vector2(0, 80), new Vector2(520, 30), 20f,
            color: new Color(1, 1, 1, 0.75f));
        _ui.Button("RefillCashButton", panel, $"Fill up for {MoneyFormat.Format(Cash.RefuelPrice)}", top, new Vector2(0, 136),
            new Vector2(420, 62), fontSize: 26f).OnClick(display.RefillCash);
        _ui.Button("RefillVideoButton", panel, "Watch a video: free fill-up", top, new Vector2(0, 220), new Vector2(420, 62),
            VideoColor, 24f, Color.White).OnClick(display.RefillWatchAD);
        panel.SetActive(false);
        return panel;
    }

    private GameObject RefillPanel(string name, DashboardDisplay display, RepairCar repair)
    {
        var panel = _ui.Panel(name, null, new Vector2(0, 0.5f), new Vector2(16, -40), new Vector2(340, 290));
        panel.GetComponent<UiElement>()!.SortOrder = MissionPanels.HudSortOrder;
        panel.GetComponent<Image>()!.CornerRadius = 14f;
        var top = new Vector2(0.5f, 0);
        _ui.Label("Title", panel, "FUEL STATION", top, new Vector2(0, 12), new Vector2(310, 44), 32f, color: UiFactory.ButtonColor);
        _ui.Button("RefillCashButton", panel, $"Fill up: {MoneyFormat.Format(Cash.RefuelPrice)}", top, new Vector2(0, 66), new Vector2(300, 56),
            fontSize: 24f).OnClick(display.RefillCash);
        _ui.Button("RefillVideoButton", panel, "Video: free fill-up", top, new Vector2(0, 138), new Vector2(300, 56),
            VideoColor, 22f, Color.White).OnClick(display.RefillWatchAD);
        _ui.Button("RepairButton", panel, "Repair the truck (free)", top, new Vector2(0, 210), new Vector2(300, 56),
            UiFactory.SecondaryButtonColor, 22f, Color.White).OnClick(repair.RepairTheCar);
        panel.SetActive(false);
        return panel;
    }

    private GameObject Zone(GameObject parent, string name, ZonePlace place)
    {
        var obj = _scene.CreateObject(name, parent);
        obj.Transform.SetPositionAndRotation(place.Pose.Position, place.Pose.Rotation);
        var zone = obj.AddComponent<TriggerZone>();
        zone.Size = place.Size;
        zone.LayerMask = ~Layers.Mask(GameLayers.LoadTruck);
        var pad = obj.AddComponent<MeshRenderer>();
        pad.Mesh = MarkerMeshes.Pad(name + "Pad", place.Size, MissionsSetup.MarkerHeight - obj.Transform.Position.Y);
        pad.Material = new Material(name + "Pad", StationPadColor) { Unlit = true, Transparent = true, Emission = 1f };
        pad.CastsShadow = false;
        return obj;
    }
}
