/*
 * Tests what happens when the truck runs out of fuel, and the ways to fill it up: cash, a video,
 * and the panel at a filling station. Create builds one scene with a given amount of cash and
 * fuel, and the tests call the display's refill methods or move the truck. A step usually follows
 * each change, since the engine and the no-fuel panel are brought in line with the tank while the
 * scene runs. A last test covers the free repair, which the truck carries out after it is asked.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game.Care;
using MixerHaul.Game.State;
using MixerHaul.Packages.Ads;
using MixerHaul.Packages.Vehicle.Controls;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Game.Offers;
using MixerHaul.Tests.Packages.Vehicle;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Care;

public class RefuelTests
{
    /// <summary>
    /// The truck starts 60 units away, well outside the station's zone of 8 by 4 by 8.
    /// </summary>
    private static readonly Vector3 StationAt = new(60, 1, 0);

    private sealed class Rig
    {
        public TestScene Test = null!;
        public VehicleController Truck = null!;
        public DashboardDisplay Display = null!;
        public GameObject NoFuelPanel = null!;
        public GameObject RefillPanel = null!;
        public Cash Wallet = null!;
        public RepairCar Repair = null!;
        public ScriptedVideoService Video = new();
    }

    /// <summary>
    /// Both amounts are in place before the first step: the cash in the store the wallet reads, the
    /// fuel on the truck itself. A test that starts below one unit therefore finds the engine
    /// already stopped.
    /// </summary>
    private static Rig Create(int cash, float fuel)
    {
        var rig = new Rig();
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.Cash, cash);
        rig.Test = new TestScene(scene =>
        {
            scene.Host.Services.Register<IRewardedVideoService>(rig.Video);
            var ground = scene.CreateObject("Ground").AddComponent<Collider>();
            ground.Size = new Vector3(400, 1, 400);
            ground.Center = new Vector3(0, -0.5f, 0);
            rig.Truck = TruckTestScene.BuildTruck(scene, new Vector3(0, 1.05f, 0));
            rig.Truck.ExternalInput = true;
            rig.Truck.Fuel = fuel;
            rig.Wallet = scene.CreateObject("Cash").AddComponent<Cash>();
            var dashboard = scene.CreateObject("Dashboard");
            dashboard.AddComponent<Dashboard>();
            rig.Display = dashboard.AddComponent<DashboardDisplay>();
            rig.Display.Wallet = rig.Wallet;
            rig.NoFuelPanel = scene.CreateObject("NoFuelPanel");
            rig.NoFuelPanel.SetActive(false);
            rig.Display.NoFuelPanel = rig.NoFuelPanel;
            rig.RefillPanel = scene.CreateObject("RefillPanel");
            rig.RefillPanel.SetActive(false);
            var station = scene.CreateObject("FuelStation");
            station.Transform.Position = StationAt;
            station.AddComponent<TriggerZone>().Size = new Vector3(8, 4, 8);
            station.AddComponent<FuelStation>().RefillPanel = rig.RefillPanel;
            rig.Repair = scene.CreateObject("RepairCar").AddComponent<RepairCar>();
        }, prefs);
        rig.Test.Step();
        return rig;
    }

    /// <summary>
    /// Makes a vehicle that is not the player's, with the body and collider it needs to be noticed
    /// by a zone. It is kinematic, so forces and gravity do not move it from where a test puts it.
    /// </summary>
    private static GameObject Car(Rig rig, string name, Vector3 at)
    {
        var car = rig.Test.Scene.CreateObject(name);
        car.Transform.Position = at;
        car.AddComponent<RigidBody>().IsKinematic = true;
        car.AddComponent<Collider>().Size = new Vector3(2, 1.5f, 4);
        return car;
    }

    [Fact]
    public void Below_one_unit_the_engine_dies_and_the_panel_stays_up_until_a_refuel()
    {
        var rig = Create(cash: 0, fuel: 1.5f);
        rig.Test.RunFor(0.5);
        Assert.True(rig.Truck.EngineRunning);
        Assert.False(rig.NoFuelPanel.ActiveSelf);

        // The limit is one unit: 1.5 keeps the engine running and 0.99 stops it.
        rig.Truck.Fuel = 0.99f;
        rig.Test.Step();
        Assert.False(rig.Truck.EngineRunning);
        Assert.True(rig.NoFuelPanel.ActiveSelf);

        // Closing the panel and starting the engine by hand are both undone in the next step, so
        // the check is repeated while the tank is low and does not fire just once.
        rig.NoFuelPanel.SetActive(false);
        rig.Truck.StartEngine();
        rig.Test.Step();
        Assert.False(rig.Truck.EngineRunning);
        Assert.True(rig.NoFuelPanel.ActiveSelf);
    }

    /// <summary>
    /// The price is 100: exactly 100 is enough, 99 is refused and keeps both money and fuel as they
    /// were. The last case has no shortage of fuel, and the refill is still carried out and
    /// charged, leaving 150 of 250.
    /// </summary>
    [Theory]
    [InlineData(100, 0.5f, true, 0)]
    [InlineData(99, 0.5f, false, 99)]
    [InlineData(250, 100f, true, 150)]
    public void A_cash_refuel_fills_the_tank_for_one_hundred_and_is_refused_below_it(int cash, float fuel, bool refuelled, int left)
    {
        var rig = Create(cash, fuel);
        // This step lets the shortage take effect, so the refill has to bring a stopped engine
        // back and close an open panel.
        rig.Test.Step();
        rig.Display.RefillCash();
        rig.Test.Step();

        // Comparing to two decimals leaves room for a trace of fuel burnt in the step after the
        // refill.
        Assert.Equal(refuelled ? rig.Truck.FuelCapacity : fuel, rig.Truck.Fuel, 2);
        Assert.Equal(refuelled, rig.Truck.EngineRunning);
        Assert.Equal(!refuelled, rig.NoFuelPanel.ActiveSelf);
        Assert.Equal(left, rig.Wallet.Money);
        Assert.Equal(left, rig.Test.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void A_refuel_while_the_game_is_paused_still_fills_the_tank()
    {
        var rig = Create(cash: 300, fuel: 0.2f);
        rig.Test.Step();
        // Time is stopped only after the shortage has taken effect. With a scale of 0 no game time
        // passes, so a refill that waited for it would never come.
        rig.Test.Host.Time.TimeScale = 0f;
        rig.Display.RefillCash();
        rig.Test.Step();

        Assert.Equal(rig.Truck.FuelCapacity, rig.Truck.Fuel, 2);
        Assert.True(rig.Truck.EngineRunning);
        Assert.False(rig.NoFuelPanel.ActiveSelf);
        Assert.Equal(200, rig.Wallet.Money);
    }

    /// <summary>
    /// Skipped counts as finished and earns the fuel. A video that fails to load or to show leaves
    /// the engine off and the panel up, and in no case is money taken.
    /// </summary>
    [Theory]
    [InlineData(VideoOutcome.Completed, true)]
    [InlineData(VideoOutcome.Skipped, true)]
    [InlineData(VideoOutcome.LoadFailed, false)]
    [InlineData(VideoOutcome.ShowFailed, false)]
    public void A_finished_video_refuels_for_free_in_any_state(VideoOutcome outcome, bool refuelled)
    {
        var rig = Create(cash: 0, fuel: 0.3f);
        rig.Test.Step();
        rig.Display.RefillByVideo();
        rig.Video.Answer(outcome);
        rig.Test.Step();

        Assert.Equal(refuelled, rig.Truck.EngineRunning);
        Assert.Equal(!refuelled, rig.NoFuelPanel.ActiveSelf);
        Assert.Equal(0, rig.Wallet.Money);
        Assert.Equal(["Loading Ad: " + RewardedVideoSettings.DefaultPlacementId], rig.Test.Log.Lines);
    }

    [Fact]
    public void The_station_panel_opens_once_the_truck_has_pulled_up_and_closes_when_it_leaves_while_other_traffic_opens_nothing()
    {
        var rig = Create(cash: 0, fuel: 50f);
        // The vehicle starts outside the zone and is then moved in, so this is a real entry that
        // the station has to ignore.
        var traffic = Car(rig, "Traffic", StationAt + new Vector3(0, 0, 40));
        traffic.GetComponent<RigidBody>()!.Position = StationAt;
        rig.Test.RunFor(0.2);
        Assert.False(rig.RefillPanel.ActiveSelf);
        // It is taken away again so that the truck has the station to itself.
        traffic.GetComponent<RigidBody>()!.Position = StationAt + new Vector3(0, 0, 60);

        rig.Truck.IsFrozen = true;
        rig.Truck.Position = StationAt with { Y = 1.05f };
        // In 0.2 seconds a speed of 5 covers 1 unit at most, which keeps the truck inside the
        // zone. The panel stays shut because the truck is moving, not because it is outside.
        rig.Truck.Body.Velocity = new Vector3(0, 0, 5f);
        rig.Test.RunFor(0.2);
        Assert.False(rig.RefillPanel.ActiveSelf);

        // Stopping is enough to open the panel; the truck does not have to leave and enter again.
        rig.Truck.Body.Velocity = Vector3.Zero;
        rig.Truck.Position = StationAt with { Y = 1.05f };
        rig.Test.RunFor(0.2);
        Assert.True(rig.RefillPanel.ActiveSelf);

        rig.Truck.Position = StationAt + new Vector3(0, 1.05f, 60);
        rig.Test.RunFor(0.2);
        Assert.False(rig.RefillPanel.ActiveSelf);
    }

    /// <summary>
    /// The button only raises a flag on the truck, which is why it is still set right after the
    /// call. The truck repairs itself and clears the flag while the scene runs, and the 40 in the
    /// wallet stays untouched.
    /// </summary>
    [Fact]
    public void The_repair_button_asks_the_truck_for_a_free_repair()
    {
        var rig = Create(cash: 40, fuel: 50f);
        rig.Repair.RepairTheCar();
        Assert.True(rig.Truck.RepairRequested);
        rig.Test.RunFor(0.1);

        Assert.False(rig.Truck.RepairRequested);
        Assert.Equal(0f, rig.Truck.Damage);
        Assert.Equal(40, rig.Wallet.Money);
    }
}
