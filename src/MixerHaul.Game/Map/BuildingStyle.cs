/*
 * Names the building looks a BuildingLot can have as its Style.
 */
namespace MixerHaul.Game.Map;

public enum BuildingStyle
{
    House,
    Shop,
    Apartment,
    Office,
}
