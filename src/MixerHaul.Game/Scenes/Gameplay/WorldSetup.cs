/*
 * Adds the day-night system to a scene whose town already stands. Build creates one "World" object
 * whose TimeController is the shared clock: the sky look, the night lights and the clock on the
 * HUD hold a reference to it, and the caller gets it back. The sun, the street light pools and the
 * lit windows are looked up by name, so the town has to be built first. Lamps are hung on the
 * truck templates rather than on a truck being driven, with places and sizes taken from each
 * truck's model.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Game.World;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>Builds the day-night clock on the town's sun, the night look and lights, and the HUD clock.</summary>
public static class WorldSetup
{
    /// <summary>A day lasts 24 minutes of play and every scene starts in the morning.</summary>
    public const float SecondsInFullDay = 24f * 60f;
    /// <summary>
    /// Used only when no launch options are registered or they give no time of day.
    /// </summary>
    public const float MorningTimeOfDay = 0.33f;

    // Above every yard and kerb top even with the truck's nose dipped under its load.
    private const float BeamHeight = 0.32f;

    /// <summary>Radians the headlamps point below level.</summary>
    private const float HeadlampDip = 0.1f;

    public static TimeController Build(Scene scene, UiFactory ui, GameObject hud, GameAssets assets, LoadCarSelected trucks)
    {
        var world = scene.CreateObject("World");
        var clock = world.AddComponent<TimeController>();
        // A missing sun object leaves the clock without a light instead of throwing, so building
        // in the wrong order shows up only as a sun that the clock does not hold.
        clock.Sun = scene.FindByName(TownBuilder.SunName)?.GetComponent<Light>();
        clock.SecondsInFullDay = SecondsInFullDay;
        clock.CurrentTimeOfDay = scene.Host.Services.Get<LaunchOptions>()?.TimeOfDay ?? MorningTimeOfDay;
        world.AddComponent<DayNightLook>().Clock = clock;
        var lights = world.AddComponent<NightLights>();
        lights.Clock = clock;
        lights.StreetLightPools = scene.FindByName(TownBuilder.StreetLightPoolsName);
        lights.LitWindows = scene.FindByName(TownBuilder.LitWindowsName);
        lights.LampGlow = assets.Glow;
        lights.TruckLamps = assets.TruckLamp;
        // Each template gets its own beams and tail glow, as nose position and cab width differ
        // from model to model.
        foreach (var (template, truck) in TruckTemplates.All(trucks))
        {
            AddHeadlightBeams(scene, template, TruckModels.Get(truck));
            AddTailLampGlow(scene, template, TruckModels.Get(truck), lights);
        }

        var panel = ui.Panel("ClockPanel", hud, new Vector2(0, 0), new Vector2(92, 16), new Vector2(116, 54));
        HudLayout.Place(panel, HudRegion.TopBar);
        var display = world.AddComponent<ClockDisplay>();
        display.Clock = clock;
        display.TimeText = ui.Label("ClockText", panel, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(108, 50), 30f);
        return clock;
    }

    private static void AddHeadlightBeams(Scene scene, GameObject template, TruckModel model)
    {
        // The name comes from NightLights, so keep using its constant here rather than a literal.
        var beams = scene.CreateObject(NightLights.HeadlightBeamsName, template);
        var renderer = beams.AddComponent<MeshRenderer>();
        renderer.Mesh = LightPoolArt.Headlights($"Truck{model.Number}Beams", model.NoseZ, model.CabWidth, BeamHeight);
        renderer.Material = new Material($"Truck{model.Number}Beams", Color.White) { Unlit = true, Transparent = true };
        renderer.CastsShadow = false;
        renderer.IsStatic = false;
        foreach (float side in new[] { -1f, 1f }) AddHeadlamp(scene, beams, model, side);
        GlowArt.Add(beams, [TruckLightPlaces.Headlamp(model, -1f), TruckLightPlaces.Headlamp(model, 1f)], LightPoolArt.HeadLight, GlowArt.HeadlampSize);
        // The two spot lights are children of this object, so hiding it turns off the road pool,
        // the lamp glow and the lights together.
        beams.SetActive(false);
    }

    /// <summary>The rear lamps' glow, dim at night and bright under braking.</summary>
    private static void AddTailLampGlow(Scene scene, GameObject template, TruckModel model, NightLights lights)
    {
        var owner = scene.CreateObject("TailLampGlows", template);
        var glow = owner.AddComponent<TailLampGlow>();
        glow.Glows = GlowArt.Add(owner, [TruckLightPlaces.TailLamp(model, -1f), TruckLightPlaces.TailLamp(model, 1f)], GlowArt.TailRed, GlowArt.TailLampSize);
        // Starts dark; the TailLampGlow component holds the truck and the night lights it needs to
        // set the brightness later.
        glow.Glows.Brightness = 0f;
        glow.Truck = template.GetComponent<VehicleController>();
        glow.Night = lights;
    }

    /// <summary>A headlamp's light, dipped a little towards the road; it shines while the beams are shown.</summary>
    private static void AddHeadlamp(Scene scene, GameObject beams, TruckModel model, float side)
    {
        var lamp = scene.CreateObject(side < 0 ? "HeadlampLeft" : "HeadlampRight", beams);
        lamp.Transform.LocalPosition = TruckLightPlaces.Headlamp(model, side) - Vector3.UnitZ * 0.1f;
        // The lamp faces along negative Z, where a negative turn about X tips it down: sin(-0.1)
        // is about -0.1, a drop of roughly 1 unit in 10.
        lamp.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -HeadlampDip);
        var light = lamp.AddComponent<Light>();
        light.Kind = LightKind.Spot;
        light.Color = LightPoolArt.HeadLight;
        light.Intensity = 1.6f;
        light.Range = 32f;
        light.SpotAngle = 56f;
        light.InnerSpotAngle = 30f;
    }
}
