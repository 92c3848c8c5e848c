namespace MixerHaul.Game.UI;

/// <summary>
/// Draw order of the gameplay screen, bottom first: the HUD, the road signs, hints, zone panels, windows,
/// then the cards, which draw alone.
/// </summary>
public static class HudLayers
{
    public const int Hud = 0;
    public const int Signs = 2;
    public const int Hints = 4;
    public const int Buttons = 5;
    public const int ZonePanels = 10;
    public const int Panels = 20;
    public const int Map = 40;
    public const int Cards = 50;
    public const int SettingsCard = 60;
    public const int HelpCard = 70;
}
