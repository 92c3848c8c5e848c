using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>What the job boards show: the sites and patients by name and the reward each job pays.</summary>
public static class DeliveryJobs
{
    private static readonly string[] SiteNames =
    [
        "Riverside Villas", "Old Mill Bridge", "Harbour Warehouse", "Elm Street School", "Hilltop Water Tower",
        "North Park Pavilion", "Station Car Park", "Market Square", "Lakeside Jetty", "Quarry Road Depot",
        "Sunset Apartments", "Town Hall Annex", "Stadium Stand", "Airport Runway",
    ];

    private static readonly string[] PatientNames =
    [
        "Mrs. Ionescu", "Mr. Baker", "Grandpa Tom", "Ms. Patel", "Mr. Novak",
        "Little Ana", "Mrs. Okafor", "Mr. Lindqvist", "Ms. Moreau", "Old Captain Reyes",
    ];

    public static string SiteName(int k) => SiteNames[k - 1];

    public static string PatientName(int k) => PatientNames[k - 1];

    /// <summary>The amount the wallet pays for job k, as printed on the boards and panels.</summary>
    public static int Reward(int k) => MissionRewards.Of(k);
}
