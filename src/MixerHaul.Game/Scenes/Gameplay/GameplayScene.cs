/*
 * Builds the driving scene in one top-to-bottom pass: town, cash, trucks and missions first, then
 * the HUD, the pause menu, the driver aids and the traffic. The setup classes hand back the pieces
 * that later ones need, so the order of statements is the order of dependencies. The truck loader,
 * the cash object, the list of shown routes and the HUD root are shared between many of them. Some
 * links go by object name instead, such as the job boards, so those objects must exist before they
 * are looked up.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

using MixerHaul.Game.Recovery;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>Scene 1: the town, the chosen truck at the base, the missions and the driving UI.</summary>
public sealed class GameplayScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        var assets = scene.Host.Services.Require<GameAssets>();
        var ui = new UiFactory(scene);

        var plan = TownPlan.Create();
        var town = new TownBuilder(assets).Build(scene, plan);
        var cash = scene.CreateObject("Cash").AddComponent<Cash>();
        cash.InGameplay = true;
        var guidance = new GuidanceSetup(scene, ui);
        // The missions, the next-turn hint and the job board pointer are all given this one list,
        // so they work from the same routes.
        var shownRoutes = guidance.BuildRoutes();

        var spawn = scene.CreateObject("SpawnPos");
        spawn.Transform.Position = town.Spawn.Position;
        spawn.Transform.Rotation = town.Spawn.Rotation;

        PaintShopSetup.AddShops(scene, assets.Paint, cash);
        var trucks = new TruckFactory(assets);
        var loader = scene.CreateObject("LoadCarSelected").AddComponent<LoadCarSelected>();
        // Slots count from 1: truck k goes into Templates[k] and slot 0 is left alone. They must
        // be filled before MirrorsSetup below, which walks the templates to fit its cameras.
        for (int k = 1; k <= JobCounts.Trucks; k++) loader.Templates[k] = trucks.BuildTemplate(scene, k);
        loader.SpawnPos = spawn;
        NoTruckNoticeSetup.Build(scene, ui, loader);
        LogbookRecorderSetup.Build(scene, loader);
        // Must run before the boards are fetched by name and before BuildPointer, which looks up
        // the mission zone and panels. The waits it returns are needed by CareSetup.
        var waits = new MissionsSetup(scene, town, ui, shownRoutes).Build(loader, cash);
        AutopilotRun.AttachIfAsked(scene, cash);

        var hud = ui.Group("Hud", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, stretch: true);
        var driving = new DrivingSetup(scene, ui).Build(hud);
        // The boards were made with the missions, before the driving controls existed, so they
        // receive them here. Both are required: a missing board, or one without a DockedBoard,
        // ends the build with a null reference.
        foreach (string board in (string[])["MissionPanel", "HospitalBoardPanel"])
            scene.FindByName(board)!.GetComponent<DockedBoard>()!.DrivingButtons = driving.DrivingControls;
        MirrorsSetup.Build(loader, driving.Camera, assets.MirrorGlass);
        WorldSetup.Build(scene, ui, hud, assets, loader);
        var views = new CabinSetup(scene, ui).Build(driving, driving.DrivingHud);
        var instruments = new CabInstrumentsSetup(scene, assets).Build(loader);
        var cabinLights = CabLightSetup.Build(scene);
        guidance.BuildHint(hud, shownRoutes);
        // Unlike the board lookup above, a mission panel that is not found here is stored as null,
        // so renaming one would not stop the build but would drop it from the pointer's blockers.
        guidance.BuildPointer(hud, shownRoutes);
        var moneyPanel = HudLayout.Place(ui.Panel("MoneyPanel", hud, new Vector2(1, 0), new Vector2(-16, 16), new Vector2(190, 54)), HudRegion.TopBar);
        cash.MoneyText = ui.Label("MoneyText", moneyPanel, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 50), 30f);
        new CareSetup(scene, town, ui).Build(driving.Dashboard, cash, waits, assets, loader);
        new SpeedLimitsSetup(scene, assets, ui).Build(town, hud, loader);
        SuspensionSetup.Build(scene, ui, driving.DrivingControls, loader);
        var walking = WalkerSetup.Build(scene, ui, driving.TouchControls, loader);
        OnFootHudSetup.Build(scene, ui, hud, driving, walking);
        StuckHintSetup.Build(scene, ui, hud);

        var pause = scene.CreateObject("PauseScript").AddComponent<PauseScript>();
        var pauseMenu = pause.GameObject.AddComponent<PauseMenu>();
        pauseMenu.Pause = pause;
        // Has no parent, so showing or hiding the Hud group does not affect the pause screen.
        var pausePanel = ui.Panel("PausePanel", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.6f), stretch: true);
        HudLayout.Place(pausePanel, HudRegion.Card);
        pauseMenu.PausePanel = pausePanel;
        var card = ui.Panel("PauseWindow", pausePanel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 500), new Color(0.07f, 0.08f, 0.11f, 1f));
        card.GetComponent<Image>()!.CornerRadius = 16f;
        var top = new Vector2(0.5f, 0);
        ui.Label("PausedTitle", card, "PAUSED", top, new Vector2(0, 18), new Vector2(600, 64), 52f, color: UiFactory.ButtonColor);
        cash.HudMoneyText = ui.Label("MoneyText2", card, "", top, new Vector2(0, 88), new Vector2(600, 44), 32f);
        SeasonsSetup.Build(scene, ui, card, 408f, assets);
        pausePanel.SetActive(false);
        // Needs pauseMenu, and must come before the buttons because Restart and Back to garage
        // call methods of the object it returns.
        var settings = SettingsSetup.Build(scene, ui, loader, pauseMenu);
        pause.GameObject.AddComponent<FocusPause>().PauseMenu = pauseMenu;
        HelpOverlaySetup.Build(scene, ui);
        InterfaceSoundsSetup.Build(scene, cash);
        TownSoundsSetup.Build(scene);
        // Two columns centred at -150 and 150 leave a gap of 20 between buttons 280 wide and span
        // 580, the width of the single button in the third row. Rows are 84 apart, 64 of button
        // and 20 of gap: 160, 244, 328. That last row ends at 384, above the seasons block at 408.
        var buttonSize = new Vector2(280, 64);
        ui.Button("ResumeButton", card, "Resume", top, new Vector2(-150, 160), buttonSize, fontSize: 28f)
            .OnClick(pauseMenu.ResumeGame);
        ui.Button("SettingsButton", card, "Settings", top, new Vector2(150, 160), buttonSize,
            UiFactory.SecondaryButtonColor, fontSize: 28f, textColor: Color.White).OnClick(pauseMenu.OpenSettings);
        ui.Button("RestartButton", card, "Restart", top, new Vector2(-150, 244), buttonSize,
            UiFactory.SecondaryButtonColor, fontSize: 28f, textColor: Color.White).OnClick(settings.RestartScene);
        ui.Button("GarageButton", card, "Back to garage", top, new Vector2(150, 244), buttonSize,
            UiFactory.SecondaryButtonColor, fontSize: 28f, textColor: Color.White).OnClick(settings.BackMainMenu);
        var putOnRoad = ui.Button("PutOnRoadButton", card, "Put on road", top, new Vector2(0, 328), new Vector2(580, 56),
            UiFactory.SecondaryButtonColor, fontSize: 24f, textColor: Color.White);
        // This button gets no click handler here; the component on the panel is given both the
        // button and the pause menu to work with.
        var putOnRoadButton = pausePanel.AddComponent<PutOnRoadButton>();
        putOnRoadButton.Button = putOnRoad;
        putOnRoadButton.PauseMenu = pauseMenu;
        var pauseButton = ui.Button("PauseButton", hud, "II", new Vector2(0, 0), new Vector2(16, 16), new Vector2(64, 54), fontSize: 28f)
            .OnClick(pauseMenu.PauseGame);
        HudLayout.Place(pauseButton.GameObject, HudRegion.TopBar);
        new NavigationSetup(scene, town, ui).Build(hud, loader, driving.Camera, pause, instruments, views);
        var aids = new DriverAidsSetup(scene, ui).Build(loader, driving.DrivingHud, driving.DrivingControls, instruments, views);
        new CabControlsSetup(scene).Build(loader, instruments, views, aids, cabinLights);
        PhotoModeSetup.Build(scene, ui, card, pauseMenu, driving.Camera);
        // Takes the same plan the town was built from, so traffic and streets share one layout.
        TrafficSetup.Build(scene, plan);
    }
}
