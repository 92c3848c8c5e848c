namespace MixerHaul.Game.UI;

/// <summary>The parts of the gameplay screen; elements of two regions never overlap.</summary>
public enum HudRegion
{
    /// <summary>Pause button, clock and money along the top edge.</summary>
    TopBar,
    /// <summary>The minimap and its map button, top left.</summary>
    Minimap,
    /// <summary>View and cab buttons down the right edge.</summary>
    SideButtons,
    /// <summary>Turn hint and speed-limit sign, top centre.</summary>
    Signs,
    /// <summary>Tips, hints and wait bars, stacked under the signs.</summary>
    Hints,
    /// <summary>What a zone offers (wash, fuel, a patient, the drum's speed), centre, above the instruments.</summary>
    ZonePanel,
    /// <summary>The on-screen pedals, steering and indicator buttons in the bottom corners.</summary>
    DrivingButtons,
    /// <summary>Speed, gear, revs, fuel and the indicator arrows, bottom centre.</summary>
    Instruments,
    /// <summary>A window in the middle of the screen over the HUD (job board, job complete).</summary>
    Panel,
    /// <summary>A card that draws alone (pause, settings, help, the full map).</summary>
    Card,
}
