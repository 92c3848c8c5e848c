namespace MixerHaul.Game.Traffic;

/// <summary>What a traffic light shows to one approach.</summary>
public enum SignalColour
{
    Red = 0,
    Amber = 1,
    Green = 2,
}
