/*
 * Assembles the garage scene in code: services, room and orbiting camera, then the truck menu and
 * the interface around it. CarSelectMenu is the hub: the helpers create buttons and panels, store
 * them in its arrays under the truck's number, counted from 1, and wire clicks back to it. One
 * Cash component, on the same object as the menu, is the wallet for buying, painting, the
 * free-cash offer and the payment chime. Widgets for all trucks are created up front and stacked
 * in the same places, so after building only the first truck's play button and the step to truck 2
 * are left showing.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Web;

namespace MixerHaul.Game.Scenes.Garage;

/// <summary>
/// Scene 0: the garage. One truck at a time on the turntable, stepping buttons, lock panels with prices and buy
/// buttons, play buttons, the paint shop, the outside links and the way into the settings.
/// </summary>
public sealed class GarageScene : ISceneBuilder
{
    /// <summary>Name of the anchor object under which the free-cash offer puts its button.</summary>
    public const string FreeCashSlotName = "FreeCashSlot";

    private static readonly Vector2 BottomCenter = new(0.5f, 1f);
    private static readonly Vector2 StepButtonSize = new(84, 84);
    private static readonly Vector2 PlaySize = new(300, 84);

    /// <summary>
    /// The order matters in places: link settings are registered before BuildLinks requires them,
    /// the free-cash slot exists before its offer looks it up, and the settings come before the
    /// logbook page, which needs their hotkey. GameAssets must already be registered, as Require is
    /// used for it here.
    /// </summary>
    public void Build(Scene scene)
    {
        var host = scene.Host;
        var assets = host.Services.Require<GameAssets>();
        // Registered only when absent, so settings or a browser supplied earlier are kept, and
        // coming back to the garage does not replace them.
        if (host.Services.Get<LinkSettings>() is null) host.Services.Register(LinkSettings.LoadShipped(host.Log));
        if (host.Services.Get<IBrowser>() is null) host.Services.Register<IBrowser>(new SystemBrowser());
        var ui = new UiFactory(scene);

        var spot = GarageRoom.Build(scene);
        var camera = scene.CreateObject("MenuCamera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>().FieldOfView = 50f;
        var orbit = camera.AddComponent<VehicleCamera>();
        orbit.MenuOrbit = true;
        orbit.OrbitDistance = 15f;
        orbit.OrbitPitch = 12f;
        orbit.LookHeight = 0.6f;

        var menuObject = scene.CreateObject("CarSelectMenu");
        var menu = menuObject.AddComponent<CarSelectMenu>();
        var cash = menuObject.AddComponent<Cash>();
        menu.SpawnPos = spot;
        menu.MainCam = camera;

        var trucks = new TruckFactory(assets);
        // Slot 0 of the menu's arrays is not filled here; truck k sits at index k. Every truck's
        // showroom template is built now, before the menu runs.
        for (int k = 1; k <= JobCounts.Trucks; k++) menu.Vehicles[k] = ShowroomTemplate(trucks.BuildTemplate(scene, k));

        // The title sits on its own plate, so the ceiling lamps of the orbiting view never run through its letters.
        var plate = ui.Panel("TitlePlate", null, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(400, 96));
        // The plate is decoration, so pointer input over it should reach what lies behind.
        plate.GetComponent<UiElement>()!.BlocksPointer = false;
        plate.GetComponent<Image>()!.CornerRadius = 14f;
        ui.Label("Title", plate, "MIXERHAUL", new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(380, 60), 52f, color: UiFactory.ButtonColor);
        ui.Label("Subtitle", plate, "GARAGE", new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(300, 30), 22f);
        ui.Label("Version", null, "version " + GameVersion.Text, new Vector2(1, 1), new Vector2(-16, -12), new Vector2(220, 24), 18f, TextAlign.Right);

        var moneyPanel = ui.Panel("MoneyPanel", null, new Vector2(1, 0), new Vector2(-16, 16), new Vector2(190, 54));
        cash.MoneyText = ui.Label("MoneyText", moneyPanel, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 50), 30f);
        // Sits 10 below the money panel: 16 from the top plus its height of 54 plus 10 gives 80.
        // It must come before the next call, which finds it by name and stretches the button to
        // fill it; without the slot the button would fall back to a place of its own.
        ui.Group(FreeCashSlotName, null, new Vector2(1, 0), new Vector2(-16, 80), new Vector2(190, 54));
        FreeCashOfferSetup.Build(scene, ui, cash);

        BuildNamePlate(ui, menu);
        BuildStepButtons(ui, menu);
        BuildPlayAndBuy(ui, menu, cash);
        InterfaceSoundsSetup.Build(scene, cash);
        BuildPaintShop(scene, ui, menu, assets.Paint, cash);
        BuildLinks(scene, ui, host.Services.Require<LinkSettings>());
        menu.LoadingScreen = BuildLoadingScreen(ui);
        var settings = SettingsSetup.BuildForGarage(scene, ui);
        // The hotkey is taken from the object the settings setup returns, and the logbook adds its
        // page to it. The object must carry a SettingsHotkey, since the null check is suppressed.
        LogbookPageSetup.Build(scene, ui, settings.GetComponent<SettingsHotkey>()!);
        HelpOverlaySetup.Build(scene, ui);
        scene.CreateObject("FocusPause").AddComponent<FocusPause>();
    }

    /// <summary>Display trucks stand still on the turntable: controller off, body frozen, front wheels turned for show.</summary>
    private static GameObject ShowroomTemplate(GameObject template)
    {
        // Kinematic, so that gravity and collisions do not move the truck off its place while it
        // is on show.
        if (template.GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
        if (template.GetComponent<VehicleController>() is { } controller)
        {
            controller.Enabled = false;
            // A wheel without a visual is skipped. Both wheels turn by the same 10 degrees so that
            // they stay parallel.
            if (controller.FrontLeft.Visual is { } left) left.AddComponent<MenuWheels>().TurnDegrees = 10f;
            if (controller.FrontRight.Visual is { } right) right.AddComponent<MenuWheels>().TurnDegrees = 10f;
        }
        return template;
    }

    /// <summary>
    /// The plate's labels start empty; TruckNamePlate holds the menu and both labels, and so has
    /// what it needs to fill them in for the truck on show.
    /// </summary>
    private static void BuildNamePlate(UiFactory ui, CarSelectMenu menu)
    {
        var plate = ui.Panel("TruckNamePlate", null, BottomCenter, new Vector2(0, -128), new Vector2(520, 76));
        var namePlate = plate.AddComponent<TruckNamePlate>();
        namePlate.Menu = menu;
        namePlate.NameText = ui.Label("TruckName", plate, "", new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(500, 40), 34f);
        namePlate.StatsText = ui.Label("TruckStats", plate, "", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(500, 26), 20f,
            color: new Color(0.8f, 0.84f, 0.9f));
    }

    /// <summary>
    /// A button carries the number of the truck it leads to. So there is no back button for the
    /// last truck and no next button for the first; with five trucks the backs run 1 to 4 and the
    /// nexts 2 to 5.
    /// </summary>
    private static void BuildStepButtons(UiFactory ui, CarSelectMenu menu)
    {
        // The play button reaches 150 from the centre. The step button's centre lies at 210 and it
        // is 84 wide, so it begins at 168 and leaves a gap of 18.
        var backs = ui.Group("BackButtons", null, BottomCenter, new Vector2(-PlaySize.X / 2 - 60, -22), StepButtonSize);
        for (int k = 1; k < JobCounts.Trucks; k++)
        {
            // The copy is needed because a for loop has one k for all its passes. A lambda that
            // captured k itself would see its final value, and each button would step to the same
            // truck.
            int truck = k;
            menu.BackButtons[k] = StepButton(ui, "Back" + k, backs, "<", () => menu.StepBack(truck));
        }
        var nexts = ui.Group("NextButtons", null, BottomCenter, new Vector2(PlaySize.X / 2 + 60, -22), StepButtonSize);
        for (int k = 2; k <= JobCounts.Trucks; k++)
        {
            int truck = k;
            menu.NextButtons[k] = StepButton(ui, "Next" + k, nexts, ">", () => menu.StepForward(truck));
        }
        // The garage opens on truck 1: nothing to step back to, and only the next button for truck
        // 2 stays visible.
        for (int k = 1; k < JobCounts.Trucks; k++) menu.BackButtons[k]!.SetActive(false);
        for (int k = 3; k <= JobCounts.Trucks; k++) menu.NextButtons[k]!.SetActive(false);
    }

    /// <summary>
    /// Every button of a stack has the same centre and size, so only one of them may be active at a
    /// time, or they cover each other.
    /// </summary>
    private static GameObject StepButton(UiFactory ui, string name, GameObject stack, string text, Action operation)
    {
        var button = ui.Button(name, stack, text, new Vector2(0.5f, 0.5f), Vector2.Zero, StepButtonSize, UiFactory.SecondaryButtonColor,
            fontSize: 48f, textColor: Color.White);
        button.OnClick(operation);
        return button.GameObject;
    }

    /// <summary>
    /// Play buttons and lock panels share one spot and size, and for a given truck one or the other
    /// is meant to show. Truck 1 has no lock panel, so LockPanels[1] is not set here and code
    /// reading the array has to allow for that.
    /// </summary>
    private static void BuildPlayAndBuy(UiFactory ui, CarSelectMenu menu, Cash cash)
    {
        for (int k = 1; k <= JobCounts.Trucks; k++)
        {
            int truck = k;
            menu.PlayButtons[k] = PlayButton(ui, "Select" + k, () => menu.Play(truck));
        }
        for (int k = 2; k <= JobCounts.Trucks; k++)
        {
            int truck = k;
            menu.LockPanels[k] = LockPanel(ui, "Locked" + k, Prices.Truck(k), () => cash.Buy(truck), cash);
        }
        // Leaves just the first play button active, which matches the truck the garage opens on.
        for (int k = 2; k <= JobCounts.Trucks; k++)
        {
            menu.PlayButtons[k]!.SetActive(false);
            menu.LockPanels[k]!.SetActive(false);
        }
    }

    private static GameObject PlayButton(UiFactory ui, string name, Action operation)
    {
        var button = ui.Button(name, null, "PLAY", BottomCenter, new Vector2(0, -22), PlaySize, fontSize: 40f);
        button.OnClick(operation);
        return button.GameObject;
    }

    /// <summary>
    /// The price is used twice: as the number the PriceTag compares or shows with the wallet, and
    /// formatted as the first text of its label. The click runs the buy action passed in, which
    /// goes to the same wallet.
    /// </summary>
    private static GameObject LockPanel(UiFactory ui, string name, int price, Action buy, Cash wallet)
    {
        var panel = ui.Panel(name, null, BottomCenter, new Vector2(0, -22), PlaySize, new Color(0.35f, 0.08f, 0.08f, 0.92f));
        ui.Label(name + "Title", panel, "LOCKED", new Vector2(0, 0), new Vector2(16, 8), new Vector2(150, 30), 22f, TextAlign.Left);
        var tag = panel.AddComponent<PriceTag>();
        tag.Price = price;
        tag.Wallet = wallet;
        tag.PriceText = ui.Label(name + "Price", panel, MoneyFormat.Format(price), new Vector2(0, 1), new Vector2(16, -8), new Vector2(150, 40), 34f,
            TextAlign.Left, UiFactory.ButtonColor);
        tag.BuyButton = ui.Button(name + "Buy", panel, "BUY", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(120, 60), fontSize: 30f).OnClick(buy);
        // A purchase has its own payment chime, so the ordinary button click is left out.
        tag.BuyButton.PlaysClick = false;
        return panel;
    }

    private static void BuildPaintShop(Scene scene, UiFactory ui, CarSelectMenu menu, PaintMaterials paint, Cash wallet)
    {
        // The shops come back in an array counted from 0, while the menu's panels count from 1;
        // hence shops[k - 1] for truck k.
        var shops = PaintShopSetup.AddShops(scene, paint, wallet);
        for (int k = 1; k <= JobCounts.Trucks; k++)
        {
            menu.ColorPanels[k] = PaintPanel(ui, "ColorPanel" + k, shops[k - 1]);
            menu.ColorPanels[k]!.SetActive(false);
        }
    }

    /// <summary>
    /// Lays out two rows of swatches, cab above drum, and hands both to PaintMarks along with the
    /// truck's number. Each row gets its own operations, bound to this shop, so a click paints only
    /// this truck.
    /// </summary>
    private static GameObject PaintPanel(UiFactory ui, string name, TruckPaintShop shop)
    {
        var panel = ui.Panel(name, null, new Vector2(1, 0.5f), new Vector2(-16, -10), new Vector2(320, 250));
        ui.Label(name + "Title", panel, "PAINT SHOP", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(300, 34), 28f, color: UiFactory.ButtonColor);
        ui.Label(name + "Price", panel, MoneyFormat.Format(Prices.CoatOfPaint) + " a coat", new Vector2(0.5f, 0), new Vector2(0, 44),
            new Vector2(300, 24), 18f);
        ui.Label(name + "Cab", panel, "Cab", new Vector2(0, 0), new Vector2(16, 78), new Vector2(120, 26), 20f, TextAlign.Left);
        var marks = panel.AddComponent<PaintMarks>();
        marks.Truck = shop.Truck;
        marks.CabSwatches = SwatchRow(ui, name + "Cab", panel, 108, shop,
            PaintOperations(shop.PaintCab));
        ui.Label(name + "Drum", panel, "Drum", new Vector2(0, 0), new Vector2(16, 160), new Vector2(120, 26), 20f, TextAlign.Left);
        marks.DrumSwatches = SwatchRow(ui, name + "Drum", panel, 190, shop,
            PaintOperations(shop.PaintDrum));
        return panel;
    }

    /// <summary>
    /// Paint codes run from 1 to this number. It sets the swatches per row, so raising it also
    /// needs a wider panel and colours for the new codes.
    /// </summary>
    private const int PaintCodes = 8;

    /// <summary>
    /// Element i paints code i + 1. The lambda's own parameter is new for each element, so no local
    /// copy is needed as in the for loops above.
    /// </summary>
    private static Action[] PaintOperations(Action<int> paint) =>
        [.. Enumerable.Range(1, PaintCodes).Select(code => (Action)(() => paint(code)))];

    private static Image?[] SwatchRow(UiFactory ui, string name, GameObject panel, float top, TruckPaintShop shop, Action[] operations)
    {
        // Eight swatches fit the 320 wide panel: the last starts at 16 + 7 * 37 = 275 and ends at
        // 307. A ninth would end at 344, outside it.
        const float size = 32f;
        const float gap = 5f;
        var swatches = new Image?[operations.Length];
        for (int i = 0; i < operations.Length; i++)
        {
            // Must agree with PaintOperations, so that the colour shown is the one the click
            // applies.
            int code = i + 1;
            var button = ui.Button(name + "Swatch" + code, panel, "", new Vector2(0, 0), new Vector2(16 + i * (size + gap), top),
                new Vector2(size, size), shop.ColorFor(code));
            swatches[i] = button.GameObject.GetComponent<Image>()!;
            swatches[i]!.Outline = new Color(1, 1, 1, 0.7f);
            button.OnClick(operations[i]);
            button.PlaysClick = false;
        }
        return swatches;
    }

    private static void BuildLinks(Scene scene, UiFactory ui, LinkSettings links)
    {
        var openLinks = scene.CreateObject("OpenLinks").AddComponent<OpenLinks>();
        var column = ui.Group("Links", null, new Vector2(0, 1), new Vector2(16, -16), new Vector2(180, 6 * 46));
        int shown = 0;
        // Stacks links upwards from the bottom left corner. The counter rises only for a link that
        // is really added, so a missing address leaves no gap: without a Discord address, YouTube
        // takes the lowest place. Buttons are 40 high at steps of 46, leaving 6 between them.
        void Link(string text, string address, Action open)
        {
            // An address that does not parse as HTTPS, an empty one for instance, gets no button.
            if (!HttpsAddress.TryParse(address, out _)) return;
            ui.Button("Link" + text, column, text, new Vector2(0, 1), new Vector2(0, -shown * 46), new Vector2(180, 40),
                UiFactory.PanelColor, fontSize: 18f, textColor: Color.White).OnClick(open);
            shown++;
        }
        Link("Discord", links.Discord, openLinks.OpenDiscord);
        Link("YouTube", links.YouTube, openLinks.OpenYouTube);
        Link("Instagram", links.Instagram, openLinks.OpenInstagram);
        Link("Facebook", links.Facebook, openLinks.OpenFacebook);
        Link("More games", links.MoreGames, openLinks.OpenMoreGames);
        Link("Privacy policy", links.PrivacyPolicy, openLinks.OpenPrivacyPolicy);
    }

    private static GameObject BuildLoadingScreen(UiFactory ui)
    {
        var screen = ui.Panel("LoadingScreen", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.06f, 0.07f, 0.09f, 1f), stretch: true);
        // Above the other pages, such as the logbook at 55, so that loading covers them.
        screen.GetComponent<UiElement>()!.SortOrder = 100;
        ui.Label("LoadingTitle", screen, "LOADING", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(600, 70), 56f, color: UiFactory.ButtonColor);
        ui.Label("LoadingTip", screen, "Load at the plant, follow the GPS, pour at the site.", new Vector2(0.5f, 0.52f), Vector2.Zero,
            new Vector2(900, 30), 22f);
        var track = ui.Panel("LoadingTrack", screen, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(600, 14), new Color(1, 1, 1, 0.15f));
        // Begins at width 0, fixed to the track's left edge, so that it grows to the right.
        var fill = ui.Panel("LoadingFill", track, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 14), UiFactory.ButtonColor);
        var progress = screen.AddComponent<LoadingProgress>();
        progress.Fill = fill.GetComponent<UiElement>();
        // Has to equal the track's width above, or a full bar would stop short of its end or run
        // past it.
        progress.FullWidth = 600f;
        screen.SetActive(false);
        return screen;
    }
}
