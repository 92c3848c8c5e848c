namespace MixerHaul.Game.Map;

/// <summary>What stands at a lay-by beside the road.</summary>
public enum PlaceKind
{
    Base,
    Plant,
    Site,
    HospitalBoard,
    HospitalDropOff,
    CarWash,
    FuelStation,
}
