/*
 * Horizontal placements for a Label's text; Label starts at Center, though the enum's zero value
 * is Left.
 */
namespace MixerHaul.Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
