namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>What the player can do with a key or a gamepad control; each can be bound anew.</summary>
public enum ControlAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Boost,
    Horn,
    IndicatorLeft,
    IndicatorRight,
    Hazard,
    CruiseControl,
    Siren,
    CabinLight,
    WindowUp,
    WindowDown,
    GetOut,
    StandUp,
    SuspensionRaise,
    SuspensionLower,
    CameraView,
    Pause,
    Help,
    FullScreen,
    Map,
    PutOnRoad,
    ShiftUp,
    ShiftDown,
}
