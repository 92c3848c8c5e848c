namespace MixerHaul.Game.State;

/// <summary>What a change of the balance was for.</summary>
public enum CashReason
{
    Delivery,
    PatientJob,
    Gift,
    VideoBonus,
    Truck,
    Paint,
    Wash,
    Fuel,
}
