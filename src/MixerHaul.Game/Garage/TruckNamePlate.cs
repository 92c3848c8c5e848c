/*
 * Polls the menu on each update and rewrites both labels only when the displayed truck changes.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Garage;

/// <summary>Shows the name and description of the truck on display.</summary>
public sealed class TruckNamePlate : Component
{
    public CarSelectMenu? Menu;
    public Label? NameText;
    public Label? StatsText;

    /// <summary>
    /// Starts at 0, which is no truck's number, so the first truck displayed counts as a change and
    /// fills the labels.
    /// </summary>
    private int _shown;

    protected override void Update()
    {
        if (Menu is null || Menu.ShownTruck == _shown) return;
        _shown = Menu.ShownTruck;
        if (NameText is not null) NameText.Text = TruckCatalog.Name(_shown);
        if (StatsText is not null) StatsText.Text = TruckCatalog.StatsLine(_shown);
    }
}
