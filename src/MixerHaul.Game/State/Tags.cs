using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.State;

/// <summary>The tags the game puts on scene objects, the one list of them.</summary>
public static class Tags
{
    /// <summary>The driven truck's root (the driving camera and the map follow it; zones recognise it).</summary>
    public const string Player = VehicleCamera.FollowedTag;

    /// <summary>The camera the screen shows, which taps in the cab are cast from.</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>The truck's small loading sensor, alone on its layer so only the plant's loading zone sees it.</summary>
    public const string LoadTruck = "LoadTruck";

    public const string Patient = "Patient";
    public const string PatientIcon = "PatientIcon";

    /// <summary>The walker on foot inside the cab, held back by the windscreen's boundary.</summary>
    public const string CabinWalker = "CabinWalker";

    /// <summary>The driver's window glass, which the window buttons slide.</summary>
    public const string DriverWindow = "IntWindow";

    /// <summary>The cab's interior light.</summary>
    public const string CabinLight = "CabinLight";

    /// <summary>The dashboard's speed and gear readouts in the cab.</summary>
    public const string SpeedText = "SpeedText";
    public const string GearText = "GearText";

    /// <summary>The dashboard control that turns the GPS screen on or off.</summary>
    public const string GpsSwitch = "actgps";

    /// <summary>The map camera that draws the cab's GPS screen.</summary>
    public const string GpsCamera = "intruckgpsmap";
}
