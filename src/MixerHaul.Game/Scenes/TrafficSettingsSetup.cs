/*
 * Builds one button per traffic density level and ties each to a TrafficDensityOption on the owner
 * object, while the label and buttons go on the panel. The caller supplies the position, so the
 * row lines up with its neighbours.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Traffic;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes;

/// <summary>Adds the traffic row (off, quiet, normal, busy) to the settings panel.</summary>
public static class TrafficSettingsSetup
{
    /// <summary>
    /// SettingsSetup adds this to the row's top to place the action buttons below it.
    /// </summary>
    public const float RowHeight = 56f;

    /// <summary>The option goes on <paramref name="owner"/>, which stays live while the panel is shut.</summary>
    public static TrafficDensityOption Build(UiFactory ui, GameObject panel, GameObject owner, float left, float controlsLeft, float top)
    {
        var option = owner.AddComponent<TrafficDensityOption>();
        ui.Label("LabelTraffic", panel, "Traffic", Vector2.Zero, new Vector2(left, top), new Vector2(240, 48), 24f, TextAlign.Left);
        var levels = TrafficDensityLevels.All;
        for (int i = 0; i < levels.Length; i++)
        {
            // A fresh local per pass, so each click handler keeps its own density.
            var density = levels[i];
            string name = TrafficDensityLevels.NameOf(density);
            var button = ui.Button("Traffic" + char.ToUpperInvariant(name[0]) + name[1..], panel, char.ToUpperInvariant(name[0]) + name[1..],
                Vector2.Zero, new Vector2(controlsLeft + i * 140f, top), new Vector2(130, 48), UiFactory.SecondaryButtonColor, fontSize: 22f, textColor: Color.White);
            button.OnClick(() => option.Choose(density));
            // Button i must match level i.
            option.Buttons[i] = button.GameObject.GetComponent<Image>();
        }
        return option;
    }
}
