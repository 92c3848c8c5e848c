using MixerHaul.Engine.Core;
using MixerHaul.Engine.Input;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Walking;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// G stands up from the wheel into the cab and sits back down; the stand-up button shows while driving, the
/// sit-down button while standing in the cab.
/// </summary>
public sealed class CabinWalkerHotkey : Component
{
    public CabinWalkerBut? Buttons;
    public GameObject? StandUpButton;
    public GameObject? SitDownButton;

    private WalkingManager? _walking;

    protected override void Update()
    {
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        bool standing = Scene.Find<ActivateCabinWalker>()?.CabinWalker is { IsLive: true };
        bool driving = !standing && (_walking ??= Scene.Find<WalkingManager>())?.Seat() is { AtTheWheel: true };
        bool paused = Host.Time.DeltaTime <= 0f;
        if (!paused && VehicleSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.StandUp) && Buttons is not null)
        {
            if (standing) Buttons.HideBoth();
            else if (driving) Buttons.StandUp();
        }
        Show(StandUpButton, driving);
        Show(SitDownButton, standing);
    }

    private static void Show(GameObject? button, bool shown)
    {
        if (button is not null && button.ActiveSelf != shown) button.SetActive(shown);
    }
}
