namespace MixerHaul.Game.Art;

public enum CabStyle
{
    /// <summary>Flat nose, the cab sits over the front axle.</summary>
    CabOver,

    /// <summary>An engine bonnet in front of the cab.</summary>
    Bonneted,
}
