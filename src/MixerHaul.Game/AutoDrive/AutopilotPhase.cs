/*
 * AutopilotRun moves through these in its physics step, ending when pay is compared with reward.
 */
namespace MixerHaul.Game.AutoDrive;

/// <summary>Where an autopilot job stands.</summary>
public enum AutopilotPhase
{
    WaitingForTruck,
    Driving,
    Pouring,
    Returning,
    GuidedBack,
    DrivingBack,
    ToFuel,
    Refuelling,
    FromFuel,
    ToTheBoard,
    Succeeded,
    Failed,
}
