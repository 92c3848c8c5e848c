using MixerHaul.Engine.Core;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The game's step after every view change of the truck camera: remembers in "cam" whether the player sits in
/// the cab, switches the instruments to match and quietens the engine inside the cab.
/// </summary>
public sealed class CabViewHook : Component
{
    public const float CabEngineVolume = 0.06f;
    public const float OutsideEngineVolume = 0.297f;

    public VehicleCamera? Camera;

    /// <summary>The view switch the instruments follow.</summary>
    [Required] public Interior? Views;

    // Also run once for the view the scene opens in, so "cam" never names a view the player is not in.
    protected override void Start()
    {
        if (Camera is null) return;
        Camera.ViewChanged += OnViewChanged;
        OnViewChanged(Camera.View);
    }

    protected override void OnDestroy()
    {
        if (Camera is not null) Camera.ViewChanged -= OnViewChanged;
    }

    private void OnViewChanged(CameraView view)
    {
        bool inCab = view == CameraView.InCab;
        Host.Prefs.SetInt(PrefKeys.Camera, inCab ? Interior.InCab : Interior.Outside);
        Views!.CheckInterior();
        // The truck is optional: none is driven until one is chosen.
        if (Scene.Find<VehicleController>() is { } truck) truck.MaxEngineSoundVolume = inCab ? CabEngineVolume : OutsideEngineVolume;
    }
}
