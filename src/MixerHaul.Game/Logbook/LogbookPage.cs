using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Logbook;

/// <summary>The garage's logbook page: fills its figures from the player's logbook each time it opens; the pause key closes it.</summary>
public sealed class LogbookPage : Component
{
    /// <summary>The page itself, shown over the garage.</summary>
    [Required] public GameObject? Page;

    /// <summary>Per site k at index k (index 0 unused).</summary>
    public Label?[] DeliveryCounts = new Label?[JobCounts.Sites + 1];
    public Label?[] BestTimes = new Label?[JobCounts.Sites + 1];

    /// <summary>Per patient job k at index k (index 0 unused).</summary>
    public Label?[] PatientCounts = new Label?[JobCounts.PatientJobs + 1];

    /// <summary>Per truck k at index k (index 0 unused).</summary>
    public Label?[] Distances = new Label?[JobCounts.Trucks + 1];

    /// <summary>Per <see cref="CashReason"/>, by its number.</summary>
    public Label?[] Money = new Label?[LogbookRecord.Reasons];

    public Label? Earned;
    public Label? Spent;
    public Label? FuelUsed;

    public bool IsOpen => Page!.ActiveSelf;

    public void Open()
    {
        Refresh(PlayerLogbook.Of(Host).Record);
        Page!.SetActive(true);
    }

    public void Close() => Page!.SetActive(false);

    /// <summary>The pause key closes the page; late, so the settings hotkey has seen the page open this frame and left the key alone.</summary>
    protected override void LateUpdate()
    {
        if (IsOpen && VehicleSettings.Of(Host).Bindings.WasPressed(Host.Input, ControlAction.Pause)) Close();
    }

    private void Refresh(LogbookRecord record)
    {
        for (int k = 1; k <= JobCounts.Sites; k++)
        {
            Show(DeliveryCounts[k], LogbookFormat.Count(record.Deliveries[k]));
            Show(BestTimes[k], LogbookFormat.Time(record.BestSeconds[k]));
        }
        for (int k = 1; k <= JobCounts.PatientJobs; k++) Show(PatientCounts[k], LogbookFormat.Count(record.PatientJobs[k]));
        for (int k = 1; k <= JobCounts.Trucks; k++) Show(Distances[k], LogbookFormat.Distance(record.Metres[k]));
        for (int i = 0; i < LogbookRecord.Reasons; i++) Show(Money[i], LogbookFormat.Money(record.Money[i]));
        Show(Earned, LogbookFormat.Money(record.Earned));
        Show(Spent, LogbookFormat.Money(record.Spent));
        Show(FuelUsed, LogbookFormat.Fuel(record.FuelUsed));
    }

    private static void Show(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
