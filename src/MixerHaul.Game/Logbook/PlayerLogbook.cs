using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Logbook;

/// <summary>
/// The player's logbook for as long as the game runs: it hears the wallet's changes, the truck leaving the plant
/// and the distance and fuel the drive reports, and keeps the record in its own file beside the saves. Nothing
/// reads it but the garage's logbook page.
/// </summary>
public sealed class PlayerLogbook : IPlayRecord
{
    private readonly GameHost _host;
    private int _headingTo;
    private double _leftPlantAt;
    private bool _unsaved;

    private PlayerLogbook(GameHost host, ITextStore store)
    {
        _host = host;
        Store = store;
    }

    public LogbookRecord Record { get; } = new();
    public ITextStore Store { get; }

    /// <summary>The host's logbook; with none loaded yet, an empty one kept in memory only.</summary>
    public static PlayerLogbook Of(GameHost host) =>
        host.Services.Get<PlayerLogbook>() ?? Register(new PlayerLogbook(host, new MemoryTextStore()));

    /// <summary>
    /// Loads the logbook from <paramref name="store"/> into the host and keeps saving there. A damaged file keeps every
    /// entry that can still be read, is copied aside and written anew, and the player hears what was lost.
    /// </summary>
    public static PlayerLogbook Load(GameHost host, ITextStore store, Action<string> tell)
    {
        var logbook = Register(new PlayerLogbook(host, store));
        if (store.Read() is not { } bytes) return logbook;
        var result = LogbookJson.Read(bytes, logbook.Record);
        if (!result.Damaged) return logbook;
        string? kept = store.KeepCopy(bytes);
        string copy = kept is null ? " The file is left as it is." : $" A copy of the damaged file is at {kept}.";
        tell(result.Kept == 0
            ? $"The logbook was damaged and nothing in it could be read, so it starts afresh.{copy}"
            : $"The logbook was damaged: {Named(result.Dropped)} could not be read and start from zero; everything else was kept.{copy}");
        if (kept is not null) logbook.Save();
        return logbook;
    }

    public void CashChanged(int change, CashReason reason, int job)
    {
        Record.Money[(int)reason] += Math.Abs((long)change);
        if (reason == CashReason.Delivery && MissionRewards.IsMission(job)) Delivered(job);
        if (reason == CashReason.PatientJob && job is >= 1 and <= JobCounts.PatientJobs) Record.PatientJobs[job]++;
        Save();
    }

    public void LeftPlant(int site)
    {
        _headingTo = site;
        _leftPlantAt = _host.Time.Time;
    }

    /// <summary>Adds a stretch of driving; kept in memory until the next save (a job, a payment, the scene's end).</summary>
    public void Drove(int truck, float metres, float fuel)
    {
        if (truck is >= 1 and <= JobCounts.Trucks && metres > 0f)
        {
            Record.Metres[truck] += metres;
            _unsaved = true;
        }
        if (fuel > 0f)
        {
            Record.FuelUsed += fuel;
            _unsaved = true;
        }
    }

    /// <summary>The drive is over: a trip from the plant not finished is no trip, and what was driven is saved.</summary>
    public void DriveEnded()
    {
        _headingTo = 0;
        if (_unsaved) Save();
    }

    public void Save()
    {
        _unsaved = false;
        Store.Save(LogbookJson.Write(Record));
    }

    private void Delivered(int site)
    {
        Record.Deliveries[site]++;
        if (_headingTo != site) return;
        double seconds = _host.Time.Time - _leftPlantAt;
        _headingTo = 0;
        ref double best = ref Record.BestSeconds[site];
        if (seconds > 0 && (best <= 0 || seconds < best)) best = seconds;
    }

    private static PlayerLogbook Register(PlayerLogbook logbook)
    {
        logbook._host.Services.Register(logbook);
        logbook._host.Services.Register<IPlayRecord>(logbook);
        return logbook;
    }

    /// <summary>"a, b and c", or "a, b, c and 4 more" for a long list.</summary>
    private static string Named(IReadOnlyList<string> entries)
    {
        const int Shown = 10;
        if (entries.Count == 0) return "some entries";
        if (entries.Count == 1) return entries[0];
        if (entries.Count <= Shown) return string.Join(", ", entries.Take(entries.Count - 1)) + " and " + entries[^1];
        return string.Join(", ", entries.Take(Shown)) + $" and {entries.Count - Shown} more";
    }
}
