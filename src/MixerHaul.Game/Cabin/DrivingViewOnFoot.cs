using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Walking;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// On foot the truck's camera rests, so the view key switches the walker's view and not the truck's (and with it
/// the cab's HUD); back at the wheel it takes up its view again, right behind the truck.
/// </summary>
public sealed class DrivingViewOnFoot : Component
{
    public WalkingManager? Walking;
    public VehicleCamera? DrivingCamera;

    protected override void LateUpdate()
    {
        if (DrivingCamera is null) return;
        bool driving = Walking is not { OnFoot: true };
        if (DrivingCamera.Enabled == driving) return;
        DrivingCamera.Enabled = driving;
        if (driving) DrivingCamera.SnapBehind();
    }
}
