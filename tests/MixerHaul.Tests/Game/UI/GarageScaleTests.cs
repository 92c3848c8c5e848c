/*
 * Loads scene 0 in a game host at 75 and 200 percent interface scale, opens one screen and
 * measures each drawn element against the canvas at three window sizes. The scale goes into the
 * preference store before the host is created from it. Faults from all the sizes are gathered
 * before the assertion, so one failure lists them all.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.UI;
using MixerHaul.Game;
using MixerHaul.Game.State;

namespace MixerHaul.Tests.Game.UI;

/// <summary>The garage's screens fit the window at the smallest and the largest interface scale.</summary>
public class GarageScaleTests
{
    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var screen in new[] { "", "SettingsPanel", "ControlsPage", "AxisPage", "ColorPanel1", "HelpPanel" })
            foreach (int percent in new[] { 75, 200 })
                data.Add(screen, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_garage_screen_stays_inside_the_window(string screen, int percent)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.UiScale, percent);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(0);
        host.Tick(1f / 60f);
        var scene = host.ActiveScene!;
        // Switches on the parents too, since an active object under an inactive parent would still
        // not be drawn. The empty name leaves the garage as it loads.
        if (screen.Length > 0)
            for (var o = scene.FindByName(screen)!; o is not null; o = o.Parent) o.SetActive(true);

        var faults = new List<string>();
        foreach (var window in new Vector2[] { new(800, 600), new(1920, 1080), new(2560, 1440) })
        {
            host.Input.ScreenSize = window;
            host.Tick(1f / 60f);
            host.Tick(1f / 60f);
            var ui = scene.Ui;
            foreach (var element in ui.DrawOrder)
            {
                var r = element.ComputeRect(ui.CanvasWidth, ui.CanvasHeight);
                if (r.X < -0.01f || r.Y < -0.01f || r.X + r.Width > ui.CanvasWidth + 0.01f || r.Y + r.Height > ui.CanvasHeight + 0.01f)
                    faults.Add($"{window.X}x{window.Y}: {element.GameObject.Name} at {r}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Without this, a screen that failed to open would pass, as undrawn elements cause no
        // faults.
        Assert.Contains(scene.Ui.DrawOrder, e => screen.Length == 0 || e.GameObject.Name == screen);
    }
}
