using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>Shows one of the two walkers, the one standing in the cab or the one on foot, and hides the other.</summary>
public sealed class ActivateCabinWalker : Component
{
    public GameObject? CabinWalker;
    public GameObject? FootWalker;

    /// <summary>Stands up in the cab, at the start point each time.</summary>
    public void ActivateWalker()
    {
        CabinWalker?.SetActive(true);
        FootWalker?.SetActive(false);
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        Scene.Find<SetCabinWalkerPos>()?.MoveToStart();
    }

    public void SitDown()
    {
        FootWalker?.SetActive(true);
        CabinWalker?.SetActive(false);
    }

    public void HideBoth()
    {
        CabinWalker?.SetActive(false);
        FootWalker?.SetActive(false);
    }
}
