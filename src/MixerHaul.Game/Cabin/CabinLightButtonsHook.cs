using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// Sits on a truck and hands its cab-light buttons to the scene's <see cref="Interior"/> when the truck starts, so
/// the view switch shows the buttons of the truck being driven; then lets it show or hide them for the current view.
/// </summary>
public sealed class CabinLightButtonsHook : Component
{
    public GameObject? Buttons;

    /// <summary>The scene's view switch, which the template's copies share.</summary>
    [Required] public Interior? Views;

    protected override void Start()
    {
        if (Buttons is null || Views is null) return;
        Views.CabinLightButtons = Buttons;
        Views.CheckInterior();
    }
}
