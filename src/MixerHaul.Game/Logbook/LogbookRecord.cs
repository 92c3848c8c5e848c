using MixerHaul.Game.State;

namespace MixerHaul.Game.Logbook;

/// <summary>
/// The player's record: jobs done per site and per patient job, money by what it was for, distance per truck,
/// fuel burnt and the best time from the plant to each site. Arrays are indexed by site, job or truck number
/// (index 0 unused).
/// </summary>
public sealed class LogbookRecord
{
    public static readonly int Reasons = Enum.GetValues<CashReason>().Length;

    public int[] Deliveries { get; } = new int[JobCounts.Sites + 1];
    public int[] PatientJobs { get; } = new int[JobCounts.PatientJobs + 1];

    /// <summary>Seconds of game time from leaving the plant loaded to the pour done; 0 while never delivered.</summary>
    public double[] BestSeconds { get; } = new double[JobCounts.Sites + 1];

    public double[] Metres { get; } = new double[JobCounts.Trucks + 1];
    public double FuelUsed { get; set; }

    /// <summary>Money earned or spent by reason, always counted up (what was spent is a positive amount too).</summary>
    public long[] Money { get; } = new long[Reasons];

    public long Earned => Money[(int)CashReason.Delivery] + Money[(int)CashReason.PatientJob] + Money[(int)CashReason.Gift] + Money[(int)CashReason.VideoBonus];

    public long Spent => Money[(int)CashReason.Truck] + Money[(int)CashReason.Paint] + Money[(int)CashReason.Wash] + Money[(int)CashReason.Fuel];

    public static bool IsEarning(CashReason reason) => reason is CashReason.Delivery or CashReason.PatientJob or CashReason.Gift or CashReason.VideoBonus;
}
