using System.Text;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Controls;

/// <summary>The help key (F1 unless rebound) shows and hides a card listing every action with its current keys and gamepad control.</summary>
public sealed class HelpOverlay : Component
{
    public GameObject? Panel;
    public Label? Actions;
    public Label? Keys;
    public Label? Pads;

    public bool IsShown => Panel is { ActiveSelf: true };

    protected override void Update()
    {
        if (!ControlsSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.Help)) return;
        if (IsShown) Hide();
        else Show();
    }

    public void Show()
    {
        Fill();
        Panel?.SetActive(true);
    }

    public void Hide() => Panel?.SetActive(false);

    /// <summary>Writes the three columns from the bindings as they are now.</summary>
    private void Fill()
    {
        var bindings = ControlsSettings.Of(Host).Bindings;
        var actions = new StringBuilder();
        var keys = new StringBuilder();
        var pads = new StringBuilder();
        foreach (var action in ControlBindings.Actions)
        {
            actions.Append(ControlBindings.NameOf(action)).Append('\n');
            keys.Append(ControlNames.KeysOf(bindings, action)).Append('\n');
            pads.Append(ControlNames.Of(bindings.PadOf(action))).Append('\n');
        }
        if (Actions is not null) Actions.Text = actions.ToString().TrimEnd();
        if (Keys is not null) Keys.Text = keys.ToString().TrimEnd();
        if (Pads is not null) Pads.Text = pads.ToString().TrimEnd();
    }
}
