/*
 * Plays through the garage's truck menu: stepping between five trucks, buying them, and starting
 * the town with the chosen one. A test fills the saved values, lets GarageFixture build the garage
 * from them, then works the menu by direct calls or by clicks on named buttons. It checks the
 * visible panels, the truck on show and the saved values. Ownership, cash and the selected truck
 * live in the prefs, so they carry over to a second garage built on the same prefs and into the
 * town scene.
 */
using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.Game.Garage;

public class CarSelectMenuTests
{
    /// <summary>
    /// Shown lists the active objects in this order, and the expected strings in Steps are written
    /// in the same order, so reordering the names breaks those rows.
    /// </summary>
    private static readonly string[] Switched =
    [
        "Next2", "Next3", "Next4", "Next5", "Back1", "Back2", "Back3", "Back4",
        "Locked2", "Locked3", "Locked4", "Locked5",
        "Select1", "Select2", "Select3", "Select4", "Select5",
        "ColorPanel1", "ColorPanel2", "ColorPanel3", "ColorPanel4", "ColorPanel5",
    ];

    /// <summary>
    /// Turns a list such as "2,3" into saved values of 1 for trucks 2 and 3, where 1 means owned
    /// despite the key's name. An empty string saves nothing, so no truck is bought yet.
    /// </summary>
    private static GarageFixture Owning(string owned)
    {
        var values = new List<(string, int)>();
        foreach (var digit in owned.Split(',', StringSplitOptions.RemoveEmptyEntries)) values.Add((PrefKeys.Locked(int.Parse(digit, CultureInfo.InvariantCulture)), 1));
        return GarageFixture.WithPrefs(values.ToArray());
    }

    private static string Shown(GarageFixture garage)
    {
        var shown = new List<string>();
        foreach (var name in Switched)
            if (garage.ObjectNamed(name).ActiveSelf) shown.Add(name);
        return string.Join(" ", shown);
    }

    /// <summary>
    /// Lets the theory rows name their calls as plain text. A name missing here throws on lookup,
    /// so a misspelt row fails instead of being skipped.
    /// </summary>
    private static readonly Dictionary<string, Action<CarSelectMenu>> ByName = new()
    {
        ["StepForward(2)"] = m => m.StepForward(2),
        ["StepForward(3)"] = m => m.StepForward(3),
        ["StepForward(4)"] = m => m.StepForward(4),
        ["StepForward(5)"] = m => m.StepForward(5),
        ["StepBack(1)"] = m => m.StepBack(1),
        ["StepBack(2)"] = m => m.StepBack(2),
        ["StepBack(3)"] = m => m.StepBack(3),
        ["StepBack(4)"] = m => m.StepBack(4),
    };

    private static void Run(CarSelectMenu menu, string operation) => ByName[operation](menu);

    /// <summary>
    /// Each row holds the owned trucks, the calls in order, the objects then active, and the truck
    /// on show. The number in a call is the truck arrived at. At truck n the buttons Back1 to
    /// Back(n-1) are active together, with Next(n+1) if there is one; an owned truck adds its
    /// Select button and colour panel, another its lock panel. So with truck 3 owned, two steps
    /// forward give "Next4 Back1 Back2 Select3 ColorPanel3".
    /// </summary>
    public static TheoryData<string, string, string, int> Steps => new()
    {
        { "", "", "Next2 Select1 ColorPanel1", 1 },
        { "", "StepForward(2)", "Next3 Back1 Locked2", 2 },
        { "", "StepForward(2) StepForward(3)", "Next4 Back1 Back2 Locked3", 3 },
        { "", "StepForward(2) StepForward(3) StepForward(4)", "Next5 Back1 Back2 Back3 Locked4", 4 },
        { "", "StepForward(2) StepForward(3) StepForward(4) StepForward(5)", "Back1 Back2 Back3 Back4 Locked5", 5 },
        { "", "StepForward(2) StepForward(3) StepForward(4) StepForward(5) StepBack(4)", "Next5 Back1 Back2 Back3 Locked4", 4 },
        { "", "StepForward(2) StepForward(3) StepForward(4) StepBack(3)", "Next4 Back1 Back2 Locked3", 3 },
        { "", "StepForward(2) StepForward(3) StepBack(2)", "Next3 Back1 Locked2", 2 },
        { "", "StepForward(2) StepBack(1)", "Next2 Select1 ColorPanel1", 1 },
        { "2,3,4,5", "", "Next2 Select1 ColorPanel1", 1 },
        { "2,3,4,5", "StepForward(2)", "Next3 Back1 Select2 ColorPanel2", 2 },
        { "2,3,4,5", "StepForward(2) StepForward(3)", "Next4 Back1 Back2 Select3 ColorPanel3", 3 },
        { "2,3,4,5", "StepForward(2) StepForward(3) StepForward(4) StepForward(5)", "Back1 Back2 Back3 Back4 Select5 ColorPanel5", 5 },
        { "2,3,4,5", "StepForward(2) StepForward(3) StepForward(4) StepForward(5) StepBack(4)", "Next5 Back1 Back2 Back3 Select4 ColorPanel4", 4 },
        { "2,3,4,5", "StepForward(2) StepBack(1)", "Next2 Select1 ColorPanel1", 1 },
        { "3", "StepForward(2)", "Next3 Back1 Locked2", 2 },
        { "3", "StepForward(2) StepForward(3)", "Next4 Back1 Back2 Select3 ColorPanel3", 3 },
        { "3", "StepForward(2) StepForward(3) StepForward(4)", "Next5 Back1 Back2 Back3 Locked4", 4 },
        { "3", "StepForward(2) StepForward(3) StepForward(4) StepBack(3)", "Next4 Back1 Back2 Select3 ColorPanel3", 3 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_shows_its_truck_and_the_buttons_of_the_table(string owned, string operations, string expected, int truck)
    {
        var garage = Owning(owned);
        foreach (var operation in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Run(garage.Menu, operation);
            // A step after each call lets the scene catch up before the next one.
            garage.Step();
        }

        Assert.Equal(expected, Shown(garage));
        Assert.Equal(truck, garage.Menu.ShownTruck);
        Assert.Equal("Truck" + truck, garage.Menu.Truck!.Name);
        // Each change brings a new copy of a truck, so exactly one live object with a controller
        // proves the former copy is gone. The survivor must stand at the spawn point.
        var copies = garage.Scene.Objects.Where(o => o.IsLive && o.GetComponent<VehicleController>() is not null).ToList();
        Assert.Single(copies);
        Assert.Equal(garage.Menu.SpawnPos!.Transform.Position, copies[0].Transform.Position);
    }

    [Fact]
    public void The_forward_buttons_and_the_back_buttons_each_lie_at_one_place()
    {
        var garage = new GarageFixture();
        // Distinct leaves a single rectangle only if all four are equal, so a player can keep
        // pressing at the same spot.
        var nexts = new[] { "Next2", "Next3", "Next4", "Next5" }.Select(n => garage.ObjectNamed(n).GetComponent<MixerHaul.Engine.UI.UiElement>()!.ComputeRect(1280)).Distinct();
        var backs = new[] { "Back1", "Back2", "Back3", "Back4" }.Select(n => garage.ObjectNamed(n).GetComponent<MixerHaul.Engine.UI.UiElement>()!.ComputeRect(1280)).Distinct();
        Assert.Single(nexts);
        Assert.Single(backs);
    }

    [Fact]
    public void Every_truck_change_puts_the_menu_camera_back_to_its_starting_orbit_round_the_new_truck()
    {
        var garage = new GarageFixture();
        var camera = garage.Menu.MainCam!.GetComponent<VehicleCamera>()!;
        // Two seconds let the orbit move away from -20; without that, the check after the click
        // would pass even if nothing was reset.
        garage.RunFor(2);
        Assert.NotEqual(-20f, camera.OrbitAngle);

        garage.Click("Next2");
        Assert.True(camera.IsResettingOrbit);
        Assert.Equal(-20f, camera.OrbitAngle);
        garage.RunFor(0.15);
        Assert.False(camera.IsResettingOrbit);
        // A dot product above 0.95 means the camera looks within about 18 degrees of the new
        // truck.
        var toTruck = garage.Menu.Truck!.Transform.Position - camera.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(toTruck), camera.Transform.Forward) > 0.95f);
    }

    [Fact]
    public void An_ownership_value_other_than_0_or_1_leaves_the_panels_as_they_were()
    {
        // With 7 saved for truck 2, neither its lock panel nor its Select button and colour panel
        // come on. The navigation buttons still change, which leaves just "Next3 Back1".
        var garage = GarageFixture.WithPrefs((PrefKeys.Locked(2), 7));
        garage.Menu.StepForward(2);
        garage.Step();
        Assert.Equal("Next3 Back1", Shown(garage));
    }

    [Fact]
    public void Truck_1_copies_after_the_first_drive_with_physics_while_the_first_stands_frozen()
    {
        var garage = new GarageFixture();
        var first = garage.Menu.Truck!;
        Assert.True(first.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(first.GetComponent<VehicleController>()!.Enabled);

        // Going to truck 2 and back makes a second copy of truck 1. That copy has live physics and
        // an enabled controller, while the first one and truck 2 stay kinematic.
        garage.Menu.StepForward(2);
        Assert.True(garage.Menu.Truck!.GetComponent<RigidBody>()!.IsKinematic);
        garage.Menu.StepBack(1);
        garage.Step();
        Assert.False(garage.Menu.Truck!.GetComponent<RigidBody>()!.IsKinematic);
        Assert.True(garage.Menu.Truck.GetComponent<VehicleController>()!.Enabled);
    }

    [Theory]
    [InlineData(2, 3000)]
    [InlineData(3, 4300)]
    [InlineData(4, 5800)]
    [InlineData(5, 3000)]
    public void A_truck_is_bought_at_its_price_and_not_a_dollar_below(int truck, int price)
    {
        // One dollar short: for truck 2 that is 2999 against 3000. The click must change neither
        // the cash nor the ownership, and the lock panel stays up.
        var poor = GarageFixture.WithPrefs((PrefKeys.Cash, price - 1));
        StepTo(poor, truck);
        Assert.Equal(price + "$", poor.Menu.LockPanels[truck]!.GetComponent<PriceTag>()!.PriceText!.Text);
        poor.Click($"Locked{truck}Buy");
        Assert.Equal(price - 1, poor.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(0, poor.Prefs.GetInt(PrefKeys.Locked(truck)));
        Assert.True(poor.Menu.LockPanels[truck]!.ActiveSelf);
        Assert.False(poor.Menu.PlayButtons[truck]!.ActiveSelf);

        // Exactly the price is enough and leaves 0. Saved values, panels and the cash text must
        // all follow within the same click.
        var rich = GarageFixture.WithPrefs((PrefKeys.Cash, price));
        StepTo(rich, truck);
        rich.Click($"Locked{truck}Buy");
        Assert.Equal(0, rich.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal(1, rich.Prefs.GetInt(PrefKeys.Locked(truck)));
        Assert.False(rich.Menu.LockPanels[truck]!.ActiveSelf);
        Assert.True(rich.Menu.PlayButtons[truck]!.ActiveSelf);
        Assert.True(rich.Menu.ColorPanels[truck]!.ActiveSelf);
        Assert.Equal("0$", rich.Cash.MoneyText!.Text);
    }

    [Fact]
    public void A_bought_truck_stays_owned_in_the_next_visit()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, 4400));
        StepTo(garage, 3);
        garage.Click("Locked3Buy");

        // A new garage on the same prefs stands for the next visit. Truck 3 costs 4300, so 100 of
        // the 4400 is left.
        var again = new GarageFixture(garage.Prefs);
        StepTo(again, 3);
        Assert.Equal(1, again.Menu.Unlocked[3]);
        Assert.Equal(100, again.Cash.Money);
        Assert.True(again.Menu.PlayButtons[3]!.ActiveSelf);
        Assert.False(again.Menu.LockPanels[3]!.ActiveSelf);
    }

    [Fact]
    public void Play_saves_the_truck_shows_the_loading_screen_and_loads_the_town_after_3_seconds()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Locked(4), 1));
        StepTo(garage, 4);
        garage.Click("Select4");
        // The choice is saved at the click, before the wait, and the town's loader then spawns
        // that truck.
        Assert.Equal(4, garage.Prefs.GetInt(PrefKeys.CarSelected));
        Assert.True(garage.Menu.LoadingScreen!.IsLive);

        // At 2.9 s the garage is still active and at 3.1 s the town is, which brackets the delay
        // of 3 seconds from both sides.
        garage.RunFor(2.9);
        Assert.Equal(0, garage.Host.Scenes.ActiveIndex);
        garage.RunFor(0.2);
        Assert.Equal(1, garage.Host.Scenes.ActiveIndex);
        var loader = garage.Scene.Find<LoadCarSelected>()!;
        Assert.Equal("Truck4", loader.Truck!.Name);
    }

    [Fact]
    public void Pressing_play_again_while_loading_spawns_the_truck_pressed_last()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Locked(2), 1));
        garage.Click("Select1");
        garage.RunFor(1);
        StepTo(garage, 2);
        garage.Menu.Play(2);
        // Only 2.2 s have passed since the second press, but more than 3 since the first. The town
        // is loaded, so the second press changes the truck without starting the wait again.
        garage.RunFor(2.2);
        Assert.Equal(1, garage.Host.Scenes.ActiveIndex);
        Assert.Equal("Truck2", garage.Scene.Find<LoadCarSelected>()!.Truck!.Name);
    }

    [Fact]
    public void Every_truck_has_a_name_and_a_stats_line_on_the_plate()
    {
        var garage = new GarageFixture();
        var names = new HashSet<string>();
        for (int truck = 1; truck <= 5; truck++)
        {
            if (truck > 1) garage.Menu.StepForward(truck);
            garage.Step();
            var name = garage.ObjectNamed("TruckName").GetComponent<MixerHaul.Engine.UI.Label>()!.Text;
            var stats = garage.ObjectNamed("TruckStats").GetComponent<MixerHaul.Engine.UI.Label>()!.Text;
            Assert.False(string.IsNullOrWhiteSpace(name));
            Assert.False(string.IsNullOrWhiteSpace(stats));
            // The set drops duplicates, so five entries at the end prove that the names also
            // differ from each other.
            names.Add(name);
        }
        Assert.Equal(5, names.Count);
    }

    /// <summary>
    /// Expects a garage that shows truck 1, since each click needs the Next button brought up by
    /// the one before. For truck 3 it clicks Next2 and then Next3; for truck 1 it does nothing.
    /// </summary>
    private static void StepTo(GarageFixture garage, int truck)
    {
        for (int k = 2; k <= truck; k++) garage.Click($"Next{k}");
    }
    [Fact]
    public void A_double_click_on_buy_buys_the_truck_and_does_not_press_the_play_button_it_brings_up()
    {
        var garage = GarageFixture.WithPrefs((PrefKeys.Cash, 10000));
        garage.Menu.StepForward(2);
        garage.Step();

        // The point is taken before the first tap, because buying hides the lock panel. Both taps
        // then land on the same spot, the second after the purchase.
        var buy = garage.PointOf("Locked2Buy");
        garage.TapAt(buy).TapAt(buy);
        // Waits longer than the loading time, so a game started by the second tap would have left
        // the garage by now. Truck 2 must be owned, with no truck saved as selected.
        garage.RunFor(CarSelectMenu.LoadingSeconds + 0.5);

        Assert.Equal(1, garage.Prefs.GetInt(PrefKeys.Locked(2)));
        Assert.Equal(0, garage.Prefs.GetInt(PrefKeys.CarSelected));
        Assert.Equal(SceneIndex.Garage, garage.Host.Scenes.ActiveIndex);
    }
}
