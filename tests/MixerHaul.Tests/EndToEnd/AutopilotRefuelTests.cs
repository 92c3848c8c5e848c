/*
 * Checks that the autopilot looks after the fuel by itself when jobs follow each other. One host,
 * scene and truck serve two runs, so fuel and cash carry over from the first job to the second,
 * and the final balance accounts for both.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Tests.EndToEnd;

public class AutopilotRefuelTests
{
    private const float FrameTime = 1f / 60f;

    private static bool Drive(GameHost host, AutopilotRun run, double limit)
    {
        // Stops at the end of the run or at the limit in simulated seconds, whichever comes first.
        for (double seconds = 0; seconds < limit && !run.Finished; seconds += FrameTime) host.Tick(FrameTime);
        return run.Succeeded;
    }

    [Fact]
    public void Deliveries_in_a_row_on_a_low_tank_end_with_fuel_because_the_autopilot_fills_up_on_the_way()
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, 1);
        var log = new MemoryLog();
        var host = MixerHaulGame.CreateHost(prefs, log);
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        host.Tick(FrameTime);
        var scene = host.ActiveScene!;
        var truck = scene.Find<VehicleController>()!;
        // A fifth of a tank makes the first run need the station on its way.
        truck.Fuel = truck.FuelCapacity * 0.2f;

        var first = AutopilotRun.Attach(scene, 1, scene.Find<Cash>()!);
        Assert.True(Drive(host, first, 400), string.Join('\n', log.Lines));
        Assert.Contains(log.Lines, line => line.Contains("filling up at fuel station", StringComparison.Ordinal));
        Assert.True(truck.Fuel > truck.FuelCapacity * 0.9f, $"tank at {truck.Fuel:F0} after the first job");

        // The first run is removed before the second is attached, so two autopilots never steer
        // the same truck.
        scene.Destroy(first.GameObject);
        var second = AutopilotRun.Attach(scene, 2, scene.Find<Cash>()!);
        Assert.True(Drive(host, second, 400), string.Join('\n', log.Lines));
        Assert.True(truck.Fuel > truck.FuelCapacity * second.RefuelBelow);
        // Two rewards less one refill: a second fill-up, or a free one, would break the equality.
        Assert.Equal(MissionRewards.Of(1) + MissionRewards.Of(2) - Prices.Refuel, scene.Find<Cash>()!.Money);
    }
}
