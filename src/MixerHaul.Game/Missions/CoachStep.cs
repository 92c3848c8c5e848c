namespace MixerHaul.Game.Missions;

/// <summary>The steps of the first delivery that the coach prompts for, in order.</summary>
public enum CoachStep
{
    None,
    PickJob,
    FollowToPlant,
    StopUnderSpout,
    FollowToSite,
    StopInZone,
    GetPaid,
}
