/*
 * Names the ways a scripted video request can end.
 */
namespace MixerHaul.Tests.Game.Offers;

public enum VideoOutcome
{
    LoadFailed,
    ShowFailed,
    StartedOnly,
    Skipped,
    Completed,
}
