using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.UI;
using MixerHaul.Game.World;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>Builds the day-night clock on the town's sun, the night look and the HUD clock.</summary>
public static class WorldSetup
{
    /// <summary>A day lasts 24 minutes of play and every scene starts in the morning.</summary>
    public const float SecondsInFullDay = 24f * 60f;
    public const float MorningTimeOfDay = 0.33f;

    public static TimeController Build(Scene scene, UiFactory ui, GameObject hud)
    {
        var world = scene.CreateObject("World");
        var clock = world.AddComponent<TimeController>();
        clock.sun = scene.FindByName(TownBuilder.SunName)?.GetComponent<Light>();
        clock.secondsInFullDay = SecondsInFullDay;
        clock.currentTimeOfDay = MorningTimeOfDay;
        world.AddComponent<DayNightLook>().Clock = clock;

        var panel = ui.Panel("ClockPanel", hud, new Vector2(0, 0), new Vector2(92, 16), new Vector2(116, 54));
        var display = world.AddComponent<ClockDisplay>();
        display.Clock = clock;
        display.TimeText = ui.Label("ClockText", panel, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(108, 50), 30f);
        return clock;
    }
}
