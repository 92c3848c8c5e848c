namespace MixerHaul.Game.Traffic;

/// <summary>What a traffic light shows to one approach.</summary>
public enum SignalAspect
{
    Red = 0,
    Amber = 1,
    Green = 2,
}
