namespace MixerHaul.Game.State;

/// <summary>How many delivery sites and patient jobs the game has; every family of numbered fields is this long.</summary>
public static class JobCounts
{
    public const int Sites = 14;
    public const int PatientJobs = 10;
}
