namespace MixerHaul.Game.State;

/// <summary>How many delivery sites, patient jobs and trucks the game has; arrays indexed by one of them are one longer (index 0 unused).</summary>
public static class JobCounts
{
    public const int Sites = 14;
    public const int PatientJobs = 10;
    public const int Trucks = 5;
}
