using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;
using MixerHaul.Packages.Web;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Garage;

/// <summary>The real game host opened on the garage scene, with a browser that only records.</summary>
public sealed class GarageFixture
{
    public const float FrameTime = 1f / 60f;

    public GarageFixture(IPrefStore? prefs = null, LinkSettings? links = null, IDisplaySettings? display = null)
    {
        Prefs = prefs ?? new MemoryPrefStore();
        Host = MixerHaulGame.CreateHost(Prefs, Log);
        // Services are registered before the scene loads, so that objects built during loading can
        // already find them.
        Host.Services.Register<IBrowser>(Browser);
        Host.Services.Register(links ?? new LinkSettings());
        // Without a display nothing is registered, which is how tests get a game that has no
        // window.
        if (display is not null) Host.Services.Register(display);
        Host.Scenes.LoadScene(0);
        Step();
    }

    public IPrefStore Prefs { get; }
    public MemoryLog Log { get; } = new();
    public GameHost Host { get; }
    public RecordingBrowser Browser { get; } = new();
    public Scene Scene => Host.ActiveScene!;
    public CarSelectMenu Menu => Scene.Find<CarSelectMenu>()!;
    public Cash Cash => Scene.Find<Cash>()!;
    public TruckPaintShop PaintShop(int truck) => SceneParts.All<TruckPaintShop>(Scene).Single(shop => shop.Truck == truck);

    /// <summary>The settings panel, as the Escape key's hotkey opens and closes it.</summary>
    public GameObject SettingsPanel => Scene.Find<SettingsHotkey>()!.SettingsPanel!;

    public static GarageFixture WithPrefs(params (string Key, int Value)[] values)
    {
        var prefs = new MemoryPrefStore();
        foreach (var (key, value) in values) prefs.SetInt(key, value);
        return new GarageFixture(prefs);
    }

    public GarageFixture Step()
    {
        Host.Tick(FrameTime);
        return this;
    }

    public GarageFixture RunFor(double seconds)
    {
        // Time is rounded to whole frames: 3.1 seconds at 60 frames a second gives 186 ticks.
        for (int i = 0; i < (int)Math.Round(seconds / FrameTime); i++) Host.Tick(FrameTime);
        return this;
    }

    public GameObject ObjectNamed(string name) => Scene.FindByName(name) ?? throw new InvalidOperationException($"No object {name}.");

    /// <summary>Clicks a live button by its object's name, as the player would.</summary>
    public GarageFixture Click(string name)
    {
        // Calls the button itself rather than going through the pointer, hence the check that it
        // is live; a hidden button fails the test. One frame follows so the effects can settle.
        var button = ObjectNamed(name).GetComponent<Button>() ?? throw new InvalidOperationException($"{name} is no button.");
        Assert.True(button.GameObject.IsLive, $"{name} is not shown.");
        button.Click();
        return Step();
    }
    /// <summary>The middle of an element on the screen, in pixels.</summary>
    public System.Numerics.Vector2 PointOf(string name)
    {
        var element = ObjectNamed(name).GetComponent<UiElement>() ?? throw new InvalidOperationException($"{name} is not on screen.");
        return element.ComputeRect(Scene.Ui.CanvasWidth).Center * Scene.Ui.Scale;
    }

    /// <summary>Presses and releases the primary pointer at a screen point, one frame each.</summary>
    public GarageFixture TapAt(System.Numerics.Vector2 at)
    {
        // Press and release fall in separate frames, so the game sees both states.
        Host.Input.SetPointer(at, true);
        Step();
        Host.Input.SetPointer(at, false);
        return Step();
    }
}
