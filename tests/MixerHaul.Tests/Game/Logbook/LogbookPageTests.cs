/*
 * Drives the logbook page through the garage scene as a player would, by clicking buttons and
 * pressing Escape, and reads the results from labels found by object name. Values are set straight
 * on the record that PlayerLogbook.Of returns for the fixture's host, the same record the page
 * draws from. The last test is about layout and checks the button that opens the page against the
 * canvas and the other live buttons.
 */
using MixerHaul.Engine.Input;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Logbook;
using MixerHaul.Game.State;
using MixerHaul.Tests.Game.Garage;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Logbook;

public class LogbookPageTests
{
    private static string TextOf(GarageFixture garage, string name) => garage.ObjectNamed(name).GetComponent<Label>()!.Text;

    [Fact]
    public void The_garage_button_opens_the_page_with_the_record_as_it_is_now()
    {
        var garage = new GarageFixture();
        // This is the live record, not a snapshot, which is why changing it further down shows
        // when the page is opened again.
        var record = PlayerLogbook.Of(garage.Host).Record;
        record.Deliveries[7] = 2;
        record.BestSeconds[7] = 95.4;
        record.PatientJobs[3] = 4;
        record.Metres[3] = 12_345;
        record.FuelUsed = 61.25;
        record.Money[(int)CashReason.Delivery] = 480;
        record.Money[(int)CashReason.Gift] = 400;
        record.Money[(int)CashReason.Truck] = 4300;
        record.Money[(int)CashReason.Wash] = 50;

        garage.Click("LogbookButton");

        Assert.True(garage.ObjectNamed("LogbookWindow").IsLive);
        Assert.Equal(("2", "1:35"), (TextOf(garage, "LogbookSiteDone7"), TextOf(garage, "LogbookSiteBest7")));
        // Site 8 was left untouched: a count of zero shows as 0, but a missing best time shows as
        // a dash.
        Assert.Equal(("0", "-"), (TextOf(garage, "LogbookSiteDone8"), TextOf(garage, "LogbookSiteBest8")));
        Assert.Equal("4", TextOf(garage, "LogbookPatientDone3"));
        Assert.Equal("12.3 km", TextOf(garage, "LogbookTruckDistance3"));
        // 61.25 must show as 61.2, not 61.3.
        Assert.Equal("61.2 L", TextOf(garage, "LogbookFuelUsed"));
        // Earned is Delivery plus Gift, 480 + 400 = 880; spent is Truck plus Wash, 4300 + 50 =
        // 4350.
        Assert.Equal(("880$", "4350$"), (TextOf(garage, "LogbookEarned"), TextOf(garage, "LogbookSpent")));
        Assert.Equal(("4300$", "50$"), (TextOf(garage, "LogbookMoneyTruck"), TextOf(garage, "LogbookMoneyWash")));

        // Opened again later, it shows what changed since.
        garage.Click("LogbookClose");
        record.Deliveries[7] = 3;
        garage.Click("LogbookButton");
        Assert.Equal("3", TextOf(garage, "LogbookSiteDone7"));
    }

    [Fact]
    public void Escape_closes_the_open_page_without_opening_the_settings()
    {
        var garage = new GarageFixture();
        garage.Click("LogbookButton");
        var page = garage.ObjectNamed("LogbookPanel");

        // SetKey holds the key down until it is set to false. The first press must be used up by
        // the page, so the settings stay shut in the same step.
        garage.Host.Input.SetKey(Key.Escape, true);
        garage.Step();
        Assert.False(page.ActiveSelf);
        Assert.False(garage.SettingsPanel.ActiveSelf);

        // Letting go for one step makes the next SetKey a new press. With the page already closed,
        // that press reaches the settings.
        garage.Host.Input.SetKey(Key.Escape, false);
        garage.Step();
        garage.Host.Input.SetKey(Key.Escape, true);
        garage.Step();
        Assert.True(garage.SettingsPanel.ActiveSelf);
        Assert.False(page.ActiveSelf);
    }

    [Fact]
    public void The_logbook_button_sits_in_the_window_clear_of_every_other_garage_button()
    {
        var garage = new GarageFixture();
        float width = garage.Scene.Ui.CanvasWidth;
        // Rectangles depend on the canvas width, so the same width is used for the logbook button
        // and the others; otherwise they could not be compared.
        var logbook = garage.ObjectNamed("LogbookButton").GetComponent<UiElement>()!.ComputeRect(width);
        Assert.True(logbook is { X: >= 0, Y: >= 0 } && logbook.X + logbook.Width <= width && logbook.Y + logbook.Height <= UiElement.CanvasHeight);

        var others = SceneParts.All<Button>(garage.Scene).Where(b => b.GameObject.IsLive && b.GameObject.Name != "LogbookButton").ToList();
        // Makes sure the search really found the garage's buttons; with an empty list the loop
        // below would pass without checking anything.
        Assert.Contains(others, b => b.GameObject.Name == "SettingsButton");
        foreach (var other in others)
        {
            var rect = other.GetComponent<UiElement>()!.ComputeRect(width);
            // Two rectangles overlap when each starts before the other ends, on both axes. The
            // comparisons are strict, so a button ending at X 100 and another starting at 100
            // touch without overlapping.
            bool overlaps = rect.X < logbook.X + logbook.Width && logbook.X < rect.X + rect.Width
                && rect.Y < logbook.Y + logbook.Height && logbook.Y < rect.Y + rect.Height;
            Assert.False(overlaps, $"the logbook button covers {other.GameObject.Name}");
        }
    }
}
