/*
 * Wires the suspension controls into the gameplay scene and returns the adjuster. The two HUD
 * buttons each carry a component that does the work, and the key handler is handed those same
 * components, so a click and a key press end in one place. Both share a single hiss source. Last,
 * the truck templates get their inner twin tyres tied to the outer wheels.
 */
using System.Numerics;
using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.Sounds;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// The suspension: the adjuster, the raise and lower buttons on the HUD with their hiss and keys, and every twin
/// tyre's inner half following its physical wheel on the five truck templates.
/// </summary>
public static class SuspensionSetup
{
    public static SuspensionAdjust Build(Scene scene, UiFactory ui, GameObject hud, LoadCarSelected trucks)
    {
        var adjust = scene.CreateObject("SuspensionAdjust").AddComponent<SuspensionAdjust>();
        var sound = scene.CreateObject("SuspensionSound");
        var source = sound.AddComponent<AudioSource>();
        source.Generator = new AirHissSound();
        source.Volume = 0.5f;

        var raiseButton = ui.Button("SuspensionRaise", hud, "RAISE", new Vector2(1, 0.5f), new Vector2(-16, -40), new Vector2(110, 50),
            UiFactory.SecondaryButtonColor, 22f, Color.White);
        HudLayout.Place(raiseButton.GameObject, HudRegion.SideButtons);
        // The raise button carries SuspensionDown and the lower button SuspensionUp. The key
        // handler receives these same instances, so the pairing is decided only here.
        var raise = raiseButton.GameObject.AddComponent<SuspensionDown>();
        raise.SuspensionSound = sound;
        var lowerButton = ui.Button("SuspensionLower", hud, "LOWER", new Vector2(1, 0.5f), new Vector2(-16, 20), new Vector2(110, 50),
            UiFactory.SecondaryButtonColor, 22f, Color.White);
        HudLayout.Place(lowerButton.GameObject, HudRegion.SideButtons);
        var lower = lowerButton.GameObject.AddComponent<SuspensionUp>();
        lower.SuspensionSound = sound;

        var keys = adjust.GameObject.AddComponent<SuspensionKeys>();
        keys.Raise = raise;
        keys.Lower = lower;

        foreach (var (template, truck) in TruckTemplates.All(trucks)) AddFakeWheels(template, TruckModels.Get(truck));
        return adjust;
    }


    private static void AddFakeWheels(GameObject template, TruckModel model)
    {
        foreach (var place in model.Wheels)
        {
            if (!place.Dual) continue;
            // The inner tyre is found by the wheel's name plus the suffix. A template without that
            // child is skipped silently, so renaming either part quietly stops the inner tyre
            // following.
            if (template.FindChild(place.Name + TruckArt.InnerTyreSuffix) is not { } inner) continue;
            inner.AddComponent<FakeWheel>().ReferenceWheel = template.FindChild(place.Name);
        }
    }
}
