using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// The settings panel's seat row: while the player sits in the cab it points the seat sliders at the truck's in-cab
/// camera, with a range around where that truck's seat was built, and reads them from it; in any other view it shows
/// a line saying where the seat is adjusted instead.
/// </summary>
public sealed class CabSeatOptions : Component
{
    public AdjustIntCam? Seat;
    public GameObject? Sliders;
    public GameObject? OutsideHint;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        var seat = Scene.Find<VehicleCamera>() is { View: CameraView.InCab }
            ? Scene.Find<VehicleController>()?.GameObject.GetComponentInChildren<DriverSeatFollower>()
            : null;
        Sliders?.SetActive(seat is not null);
        OutsideHint?.SetActive(seat is null);
        if (seat is null || Seat is null) return;
        Seat.CabCamera = seat.GameObject;
        if (Seat.UpDownSlider is { } height)
            (height.MinValue, height.MaxValue) = (seat.Home.Y - DriverSeatFollower.HeightTravel, seat.Home.Y + DriverSeatFollower.HeightTravel);
        if (Seat.BackForwardSlider is { } forward)
            (forward.MinValue, forward.MaxValue) = (seat.Home.Z - DriverSeatFollower.ForwardTravel, seat.Home.Z + DriverSeatFollower.ForwardTravel);
        Seat.ReadSlider();
    }
}
