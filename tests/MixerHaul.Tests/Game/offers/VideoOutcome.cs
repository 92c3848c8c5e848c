/*
 * Names how a video request ends, from failed load to completion.
 */
namespace MixerHaul.Tests.Game.offers;

public enum VideoOutcome
{
    LoadFailed,
    ShowFailed,
    StartedOnly,
    Skipped,
    Completed,
}
