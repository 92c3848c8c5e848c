namespace MixerHaul.Game.Cabin;

/// <summary>What one of the cab's push switches does.</summary>
public enum CabSwitchAction
{
    IndicatorLeft,
    IndicatorRight,
    Hazard,
    Cruise,
    SirenOn,
    SirenOff,
}
