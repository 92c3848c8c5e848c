/*
 * Recolours the buttons on every update from the live quality level and control mode, so a change
 * made elsewhere shows without a call to this component.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Garage;

/// <summary>Marks the graphics level and control mode in force among the settings buttons.</summary>
public sealed class SettingsHighlight : Component
{
    /// <summary>
    /// A button's position in its array is the number it stands for; empty slots are skipped.
    /// </summary>
    public Image?[] GraphicsButtons = new Image?[3];
    public Image?[] ControlButtons = new Image?[4];
    public Color Chosen = Color.FromHex(0xF2A516);
    public Color Other = Color.FromHex(0x2F7DD1);

    protected override void Update()
    {
        Mark(GraphicsButtons, Host.Quality.Level);
        Mark(ControlButtons, (int)VehicleSettings.Of(Host).ControlMode);
    }

    private void Mark(Image?[] buttons, int chosen)
    {
        for (int i = 0; i < buttons.Length; i++)
            if (buttons[i] is { } image) image.Color = i == chosen ? Chosen : Other;
    }
}
