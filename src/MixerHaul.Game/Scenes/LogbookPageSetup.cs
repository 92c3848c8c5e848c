/*
 * Builds the garage's logbook page and the button that opens it. Build makes a full-screen
 * backdrop with a window on it, and three helpers lay out the columns: sites, patient jobs with
 * fuel, and money with distances. They write the fixed names at once but leave the value labels
 * empty, storing them in the LogbookPage, by job or truck number from 1 or by the number of the
 * cash reason. Positions are worked out by hand from the window's top left corner, so a change to
 * a width or row count has to be checked against the neighbouring columns.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Logbook;
using MixerHaul.Game.Missions;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes;

/// <summary>
/// The garage's logbook button (under the settings button) and its page: deliveries and best times per site,
/// patient jobs, money by what it was for, distance per truck and fuel used.
/// </summary>
public static class LogbookPageSetup
{
    /// <summary>
    /// The step between rows in every column, so rows of neighbouring columns line up.
    /// </summary>
    private const float RowHeight = 24f;
    private const float RowFont = 16f;
    private const float HeaderFont = 19f;

    /// <summary>Narrow enough for a 4:3 window, whose canvas is 960 wide.</summary>
    private const float WindowWidth = 924f;
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Color HeaderColor = UiFactory.ButtonColor;
    private static readonly Color DimColor = new(0.75f, 0.79f, 0.86f);

    /// <param name="settingsHotkey">Leaves the pause key to the page while it is open.</param>
    public static LogbookPage Build(Scene scene, UiFactory ui, SettingsHotkey settingsHotkey)
    {
        // Called for its effect, not its result: the logbook has to be in place on the host before
        // the page is used.
        PlayerLogbook.Of(scene.Host);
        var backdrop = ui.Panel("LogbookPanel", null, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.55f), stretch: true);
        // Above the garage's own widgets but below the loading screen at 100.
        backdrop.GetComponent<UiElement>()!.SortOrder = 55;
        var window = ui.Panel("LogbookWindow", backdrop, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WindowWidth, 640), new Color(0.07f, 0.08f, 0.11f, 1f));
        window.GetComponent<Image>()!.CornerRadius = 16f;
        ui.Label("LogbookTitle", window, "LOGBOOK", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(400, 46), 38f, color: HeaderColor);

        // The component lives on the very object it shows and hides, so it is inactive while the
        // page is closed; opening comes from the button outside the backdrop.
        var page = backdrop.AddComponent<LogbookPage>();
        page.Page = backdrop;
        BuildSites(ui, window, page);
        BuildPatients(ui, window, page);
        BuildMoneyAndTrucks(ui, window, page);

        ui.Button("LogbookClose", window, "Close", new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(200, 50), fontSize: 24f).OnClick(page.Close);
        ui.Button("LogbookButton", null, "Logbook", TopLeft, new Vector2(16, 80), new Vector2(130, 54), UiFactory.PanelColor,
            fontSize: 22f, textColor: Color.White).OnClick(page.Open);
        // Appends to the list instead of replacing it, so pages added by other setups stay known
        // to the hotkey.
        settingsHotkey.OtherPages = [.. settingsHotkey.OtherPages, backdrop];
        // Hidden last, once all labels are in place.
        backdrop.SetActive(false);
        return page;
    }

    /// <summary>
    /// Columns join without gaps: names from 20 to 196, counts to 246, best times to 340. Row k
    /// lies at 74 + 24k, so the first is at 98, under its header at 70.
    /// </summary>
    private static void BuildSites(UiFactory ui, GameObject window, LogbookPage page)
    {
        const float left = 20f, top = 70f;
        Header(ui, window, "LogbookSites", "Deliveries", left, top, 176f);
        Header(ui, window, "LogbookSitesDone", "Done", left + 176f, top, 50f, TextAlign.Right);
        Header(ui, window, "LogbookSitesBest", "Fastest", left + 226f, top, 94f, TextAlign.Right);
        for (int k = 1; k <= JobCounts.Sites; k++)
        {
            float y = top + 4f + k * RowHeight;
            Cell(ui, window, "LogbookSiteName" + k, DeliveryJobs.SiteName(k), left, y, 176f, TextAlign.Left, DimColor);
            page.DeliveryCounts[k] = Cell(ui, window, "LogbookSiteDone" + k, "", left + 176f, y, 50f, TextAlign.Right);
            page.BestTimes[k] = Cell(ui, window, "LogbookSiteBest" + k, "", left + 226f, y, 94f, TextAlign.Right);
        }
    }

    /// <summary>
    /// Starts at 364, which leaves 24 after the sites column, and ends at 580.
    /// </summary>
    private static void BuildPatients(UiFactory ui, GameObject window, LogbookPage page)
    {
        const float left = 364f, top = 70f;
        Header(ui, window, "LogbookPatients", "Patient jobs", left, top, 166f);
        Header(ui, window, "LogbookPatientsDone", "Done", left + 166f, top, 50f, TextAlign.Right);
        for (int k = 1; k <= JobCounts.PatientJobs; k++)
        {
            float y = top + 4f + k * RowHeight;
            Cell(ui, window, "LogbookPatientName" + k, DeliveryJobs.PatientName(k), left, y, 166f, TextAlign.Left, DimColor);
            page.PatientCounts[k] = Cell(ui, window, "LogbookPatientDone" + k, "", left + 166f, y, 50f, TextAlign.Right);
        }
        // Two rows past the last patient job, so one row stays blank above the fuel line.
        float fuelTop = top + 4f + (JobCounts.PatientJobs + 2) * RowHeight;
        Header(ui, window, "LogbookFuel", "Fuel used", left, fuelTop, 120f);
        // Ends at 364 + 96 + 120 = 580, flush with the counts above. It overlaps the header's box
        // by 24, which works as the title is aligned left and the figure right.
        page.FuelUsed = Cell(ui, window, "LogbookFuelUsed", "", left + 96f, fuelTop, 120f, TextAlign.Right);
    }

    /// <summary>
    /// Values run from 774 to 904, leaving the same margin of 20 on the right of the 924 wide
    /// window as on the left. A running y, not a row number, places this column, because its blocks
    /// follow one another.
    /// </summary>
    private static void BuildMoneyAndTrucks(UiFactory ui, GameObject window, LogbookPage page)
    {
        const float left = 604f, width = 300f, valueLeft = left + 170f, valueWidth = 130f;
        float y = 70f;
        Header(ui, window, "LogbookEarnedTitle", "Earned", left, y, 160f);
        page.Earned = Cell(ui, window, "LogbookEarned", "", valueLeft, y, valueWidth, TextAlign.Right, HeaderColor);
        // Y enters at 70 and the four rows land at 94, 118, 142 and 166. The step of 32 after them
        // puts "Spent" at 198, and the distance header follows at 326.
        foreach (var (reason, name) in new[] { (CashReason.Delivery, "Deliveries"), (CashReason.PatientJob, "Patient jobs"), (CashReason.Gift, "Gifts"), (CashReason.VideoBonus, "Video bonuses") })
            page.Money[(int)reason] = MoneyRow(ui, window, reason, name, left, valueLeft, valueWidth, ref y);
        y += RowHeight + 8f;
        Header(ui, window, "LogbookSpentTitle", "Spent", left, y, 160f);
        page.Spent = Cell(ui, window, "LogbookSpent", "", valueLeft, y, valueWidth, TextAlign.Right, HeaderColor);
        // These reasons share the Money array with the ones above; the enum's number keeps them
        // apart, so the array must reach the highest one.
        foreach (var (reason, name) in new[] { (CashReason.Truck, "Trucks"), (CashReason.Paint, "Paint"), (CashReason.Wash, "Car wash"), (CashReason.Fuel, "Fuel") })
            page.Money[(int)reason] = MoneyRow(ui, window, reason, name, left, valueLeft, valueWidth, ref y);
        y += RowHeight + 8f;
        Header(ui, window, "LogbookTrucks", "Distance driven", left, y, width);
        for (int k = 1; k <= JobCounts.Trucks; k++)
        {
            y += RowHeight;
            Cell(ui, window, "LogbookTruckName" + k, TruckCatalog.Name(k), left, y, 170f, TextAlign.Left, DimColor);
            page.Distances[k] = Cell(ui, window, "LogbookTruckDistance" + k, "", valueLeft, y, valueWidth, TextAlign.Right);
        }
    }

    /// <summary>
    /// Moves y down before drawing, so on return it holds the row just drawn and the caller adds
    /// the space for whatever comes next. The name is indented by 12 and ends at left + 170, where
    /// the value begins.
    /// </summary>
    private static Label MoneyRow(UiFactory ui, GameObject window, CashReason reason, string name, float left, float valueLeft, float valueWidth, ref float y)
    {
        y += RowHeight;
        Cell(ui, window, "LogbookMoneyName" + reason, name, left + 12f, y, 158f, TextAlign.Left, DimColor);
        return Cell(ui, window, "LogbookMoney" + reason, "", valueLeft, y, valueWidth, TextAlign.Right);
    }

    private static void Header(UiFactory ui, GameObject window, string name, string text, float left, float top, float width, TextAlign align = TextAlign.Left) =>
        ui.Label(name, window, text, TopLeft, new Vector2(left, top), new Vector2(width, RowHeight + 2f), HeaderFont, align, HeaderColor);

    /// <summary>
    /// Without a colour, null is passed on and the label factory decides. Value cells are returned
    /// for the page to keep; the result is dropped for fixed names.
    /// </summary>
    private static Label Cell(UiFactory ui, GameObject window, string name, string text, float left, float top, float width, TextAlign align, Color? color = null) =>
        ui.Label(name, window, text, TopLeft, new Vector2(left, top), new Vector2(width, RowHeight), RowFont, align, color);
}
