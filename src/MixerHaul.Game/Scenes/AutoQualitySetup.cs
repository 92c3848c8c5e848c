using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Garage;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes;

/// <summary>Adds the "Auto" frame-rate button to the settings panel.</summary>
public static class AutoQualitySetup
{
    public const string ButtonName = "GraphicsAuto";

    /// <summary>The option goes on <paramref name="owner"/>, which stays live while the panel is shut.</summary>
    public static AutoQualityOption Build(UiFactory ui, GameObject panel, GameObject owner, Vector2 position, Vector2 size)
    {
        var option = owner.AddComponent<AutoQualityOption>();
        var button = ui.Button(ButtonName, panel, "Auto", Vector2.Zero, position, size, UiFactory.SecondaryButtonColor, fontSize: 22f, textColor: Color.White);
        button.OnClick(option.Toggle);
        option.Button = button.GameObject.GetComponent<Image>();
        return option;
    }
}
