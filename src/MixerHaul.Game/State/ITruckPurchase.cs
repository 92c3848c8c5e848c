namespace MixerHaul.Game.State;

/// <summary>The garage's truck list, as the wallet tells it that truck k has been paid for.</summary>
public interface ITruckPurchase
{
    void ConfirmPurchase(int truck);
}
