using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>Shows one of the two walkers, the one standing in the cab or the one on foot, and hides the other.</summary>
public sealed class ActivateCabinWalker : Component
{
    public GameObject? CabinWalker;
    public GameObject? Normal_Walker;

    /// <summary>Stands up in the cab, at the start point each time.</summary>
    public void ActivateWalker()
    {
        CabinWalker?.SetActive(true);
        Normal_Walker?.SetActive(false);
        Scene.Find<SetCabinWalkerPos>()?.getpos();
    }

    public void DisableCabiNWalk()
    {
        Normal_Walker?.SetActive(true);
        CabinWalker?.SetActive(false);
    }

    public void deactivateall()
    {
        CabinWalker?.SetActive(false);
        Normal_Walker?.SetActive(false);
    }
}
