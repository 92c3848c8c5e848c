/*
 * Builds the volume controls once, in code, and leaves their running to components on the owner
 * object. Each slider is made with its starting value first and gets its change handler
 * afterwards, so that value does not go through the handler. The handlers drop the value they are
 * given and call a method on the option component, which holds the slider's object. The card is
 * built complete, then hidden, and its two buttons only switch it on and off.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Garage;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes;

/// <summary>
/// The sound part of the settings: the master volume row, and beside it a button opening the sound levels card
/// with a slider for each group (engine, effects with the town's ambience inside them, interface).
/// </summary>
public static class AudioSettingsSetup
{
    private const float RowLeft = 30f;
    private const float ControlsLeft = 275f;
    private const float MasterWidth = 300f;

    /// <summary>Builds the volume row at <paramref name="top"/> of <paramref name="window"/>; the options hang off <paramref name="owner"/>.</summary>
    public static void Build(UiFactory ui, GameObject window, GameObject owner, float top)
    {
        var master = owner.AddComponent<VolumeOption>();
        Label(ui, window, "LabelVolume", "Volume", RowLeft, top, 240f);
        var masterSlider = Slider(ui, window, "SliderVolume", ControlsLeft, top, MasterWidth, 0.8f);
        masterSlider.OnValueChanged(_ => master.SetMasterVolume());
        master.VolumeSlider = masterSlider.GameObject;

        // A sibling over the window, so it covers the rows built after this one.
        var frame = window.GetComponent<UiElement>()!;
        // Reusing the window's parent, anchor, offset and size makes the card lie exactly over it,
        // and the alpha of 1 keeps the rows beneath from showing through.
        var card = ui.Panel("SoundLevelsCard", window.Parent, frame.Anchor, frame.Offset, frame.Size, new Color(0.07f, 0.08f, 0.11f, 1f));
        card.GetComponent<Image>()!.CornerRadius = 16f;
        ui.Label("SoundLevelsTitle", card, "SOUND LEVELS", new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(400, 46), 38f, color: UiFactory.ButtonColor);
        var groups = owner.AddComponent<GroupVolumeOptions>();
        // GroupRow attaches the callback before the returned slider reaches its field, so nothing
        // should change the slider's value in between.
        groups.EngineSlider = GroupRow(ui, card, "SliderEngineVolume", "Engine", 110, groups.SetEngineVolume);
        groups.EffectsSlider = GroupRow(ui, card, "SliderEffectsVolume", "Effects", 180, groups.SetEffectsVolume);
        groups.AmbienceSlider = GroupRow(ui, card, "SliderAmbienceVolume", "  Town ambience", 250, groups.SetAmbienceVolume);
        groups.InterfaceSlider = GroupRow(ui, card, "SliderInterfaceVolume", "Interface", 320, groups.SetInterfaceVolume);
        ui.Button("CloseSoundLevels", card, "Back", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(180, 64), fontSize: 26f)
            .OnClick(() => card.SetActive(false));
        card.SetActive(false);

        // The left edge works out at 275 + 300 + 90 = 665, while the master slider's readout
        // begins at 275 + 300 + 12 = 587.
        ui.Button("SoundLevelsButton", window, "Levels", Vector2.Zero, new Vector2(ControlsLeft + MasterWidth + 90f, top + 2), new Vector2(130, 46),
            UiFactory.SecondaryButtonColor, fontSize: 22f, textColor: Color.White).OnClick(() => card.SetActive(true));
    }

    private static GameObject GroupRow(UiFactory ui, GameObject card, string name, string text, float top, Action changed)
    {
        Label(ui, card, "Label" + name, text, RowLeft, top, 240f);
        var slider = Slider(ui, card, name, ControlsLeft, top, 420f, 1f);
        slider.OnValueChanged(_ => changed());
        return slider.GameObject;
    }

    /// <summary>
    /// The 30-high bar starts 10 below the row's top, so its middle (top + 25) nearly meets that of
    /// the 48-high captions (top + 24). The readout label starts empty because SliderReadout is
    /// given both it and the slider; as a .NET format, "0%" turns 0.8 into 80%.
    /// </summary>
    private static Slider Slider(UiFactory ui, GameObject parent, string name, float left, float top, float width, float value)
    {
        var slider = ui.Slider(name, parent, Vector2.Zero, new Vector2(left, top + 10), new Vector2(width, 30), 0f, 1f, value);
        var readout = slider.GameObject.AddComponent<SliderReadout>();
        readout.Source = slider;
        readout.Format = "0%";
        readout.Text = Label(ui, parent, name + "Value", "", left + width + 12f, top, 80f);
        return slider;
    }

    private static Label Label(UiFactory ui, GameObject parent, string name, string text, float left, float top, float width) =>
        ui.Label(name, parent, text, Vector2.Zero, new Vector2(left, top), new Vector2(width, 48), 24f, TextAlign.Left);
}
