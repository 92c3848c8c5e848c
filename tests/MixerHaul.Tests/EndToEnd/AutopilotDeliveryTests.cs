/*
 * Runs whole delivery jobs without a window: a host is created from in-memory preferences, the
 * gameplay scene is loaded, and an autopilot run is attached to drive the truck. The main test
 * ticks the host in fixed 1/60 s frames and watches the scene from outside, latching what it sees
 * into flags, extremes and time stamps. The assertions come after the loop, so they judge the
 * journey as a whole, then the stored cash and the logbook. A second, shorter test checks the
 * planned path without driving it.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;
using MixerHaul.Game.AutoDrive;
using MixerHaul.Game.Logbook;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Packages.Vehicle.Sound;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.EndToEnd;

public class AutopilotDeliveryTests
{
    private const float FrameTime = 1f / 60f;

    [Theory]
    [InlineData(1, 7, false)]
    [InlineData(3, 13, true)]
    [InlineData(5, 2, false)]
    public void The_autopilot_plays_a_whole_job_with_a_real_truck_on_the_roads_and_is_paid_once(int truck, int site, bool driveBack)
    {
        var prefs = new MemoryPrefStore();
        prefs.SetInt(PrefKeys.CarSelected, truck);
        var host = MixerHaulGame.CreateHost(prefs, new MemoryLog());
        host.Scenes.LoadScene(SceneIndex.Gameplay);
        host.Tick(FrameTime);
        var scene = host.ActiveScene!;
        var layout = scene.Find<TownMap>()!.Layout;
        var run = AutopilotRun.Attach(scene, site, scene.Find<Cash>()!);
        // Set before the next tick, so the run knows from its first driven frame whether it ends
        // with a drive home or a teleport.
        run.DriveBack = driveBack;
        var arrival = SceneParts.One<GPSBaseBackTrigger>(scene).GameObject;
        var shown = scene.Find<ShownRoutes>()!;
        var routes = new List<RoutePath>();
        scene.FindByName("Missions")!.GetComponentsInChildren(routes);
        double? reachedBase = null, clearedAt = null;
        // Starts at -1, which no real count can equal, so the later check for zero cannot pass by
        // default.
        int routesShownWhenCleared = -1;

        // Starting from the lowest float keeps the maximum right even when the distances are
        // negative.
        float worstOffRoad = float.MinValue;
        float closestToPlant = float.MaxValue;
        bool loadedAtPlant = false;
        Vector3? pouredAt = null;
        double seconds = 0, arrivedAfter = 0;
        bool honkedAtSite = false, honkedElsewhere = false, beepedAtBase = false;
        const double limit = 330;
        // The limit counts simulated seconds, so a slow machine does not change the outcome; a run
        // that hangs ends here and fails on Finished below.
        while (!run.Finished && seconds < limit)
        {
            host.Tick(FrameTime);
            seconds += FrameTime;
            var vehicle = scene.Find<VehicleController>()!;
            if (run.Phase == AutopilotPhase.Driving)
            {
                worstOffRoad = MathF.Max(worstOffRoad, layout.Roads.DistanceOffRoad(vehicle.Position));
                float toPlant = Flat(vehicle.Position - layout.PlantLoading.Pose.Position).Length();
                closestToPlant = MathF.Min(closestToPlant, toPlant);
                // Being frozen counts as loading only within 8 m of the plant, so a hold elsewhere
                // on the way cannot satisfy the check.
                loadedAtPlant |= vehicle.IsFrozen && toPlant < 8f;
            }
            // Keeps the first frame in which the truck touches the live arrival zone; together
            // with the next step it measures how long the zone stays live after that.
            if (reachedBase is null && arrival.IsLive && InZone(arrival.GetComponent<TriggerZone>()!, vehicle)) reachedBase = seconds;
            if (reachedBase is not null && clearedAt is null && !arrival.IsLive)
            {
                clearedAt = seconds;
                routesShownWhenCleared = shown.Count + routes.Count(r => r.GameObject.IsLive);
            }
            // Cement being live marks pouring independently of the autopilot's own phase, so the
            // horn is checked against what the scene shows.
            bool pouring = scene.Find<UnloadFromTruck>()?.Cement is { IsLive: true };
            bool honking = vehicle.GetComponent<TruckHorn>()!.IsSounding;
            honkedAtSite |= honking && pouring;
            honkedElsewhere |= honking && !pouring;
            beepedAtBase |= run.Phase == AutopilotPhase.ToTheBoard && vehicle.GetComponent<ReversingBeeper>()!.IsBeeping;
            // Only the first pouring frame is recorded, which makes arrivedAfter the length of the
            // whole trip out, loading included.
            if (run.Phase == AutopilotPhase.Pouring && pouredAt is null)
            {
                pouredAt = vehicle.Position;
                arrivedAfter = seconds;
            }
        }

        var truckNow = scene.Find<VehicleController>()!;
        Assert.True(run.Finished, $"not done after {limit} s: {run.Phase}, {run.Progress}, at {truckNow.Position}");
        Assert.True(run.Succeeded, $"paid {run.Paid} instead of {MissionRewards.Of(site)}");
        Assert.Equal(MissionRewards.Of(site), prefs.GetInt(PrefKeys.Cash));
        Assert.True(closestToPlant < 2.5f, $"passed the plant's loading zone {closestToPlant:F1} m off");
        Assert.True(loadedAtPlant, "the truck was not held for loading at the plant");
        Assert.True(pouredAt is { } p && Area.Of(layout.Sites[site - 1].Zone).Contains(p), $"poured at {pouredAt}, outside site {site}");
        Assert.True(worstOffRoad < 1.5f, $"left the road by {worstOffRoad:F1} m");
        Assert.True(honkedAtSite && !honkedElsewhere, "the horn greets the site while pouring, and only then");
        if (!driveBack) Assert.True(beepedAtBase, "backing up after the teleport sounds the reversing beeper");
        Assert.InRange(arrivedAfter, 40, limit);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Mission));
        if (driveBack)
        {
            Assert.True(reachedBase is not null, "never drove into the arrival zone at the base");
            // The zone must go about one second after contact; the range leaves room for both
            // moments being sampled in steps of 1/60 s.
            Assert.InRange(clearedAt!.Value - reachedBase!.Value, 0.95, 1.1);
            Assert.Equal(0, routesShownWhenCleared);
        }
        Assert.True(Flat(truckNow.Position - layout.Spawn.Position).Length() < 25f, $"not back at the base: {truckNow.Position}");
        Assert.True(Vector3.Transform(Vector3.UnitY, truckNow.Rotation).Y > 0.95f, "the truck did not stay upright");

        // The logbook counts the one delivery once, with its trip from the plant and the distance the truck rolled.
        var record = PlayerLogbook.Of(host).Record;
        Assert.Equal(1, record.Deliveries[site]);
        Assert.Equal(1, record.Deliveries.Sum());
        Assert.Equal(MissionRewards.Of(site), record.Money.Sum());
        Assert.Equal(MissionRewards.Of(site), record.Money[(int)CashReason.Delivery]);
        // The logged trip leaves out loading but includes unloading, so the upper bound takes the
        // one from arrivedAfter, adds the other and allows a second of slack.
        Assert.InRange(record.BestSeconds[site], UnloadCement.UnloadingSeconds + 10, arrivedAfter - LoadTruckTrigger.LoadingSeconds + UnloadCement.UnloadingSeconds + 1);
        // The teleport home drives no distance; driving back adds the way back, shorter than the way out.
        float pathLength = PathLength(AutopilotRun.PathFor(layout, site));
        // For a 1000 m path, a teleporting run must log 950 to 1100 m and one that drives back 950
        // to 2000 m.
        Assert.InRange(record.Metres[truck], 0.95 * pathLength, (driveBack ? 2 : 1.1) * pathLength);
        // Equality with the sum shows that no other truck was credited with distance.
        Assert.Equal(record.Metres[truck], record.Metres.Sum());
        Assert.True(record.FuelUsed > 0, "no fuel burnt on the whole job");
    }

    private static float PathLength(List<Vector3> path)
    {
        float length = 0;
        // Adds up the straight pieces between neighbours; a path with fewer than two points has
        // length 0.
        for (int i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }

    [Fact]
    public void The_run_goes_through_the_plant_once_and_rejects_sites_that_do_not_exist()
    {
        var layout = TownPlan.Create().Layout;
        var path = AutopilotRun.PathFor(layout, 7);
        // Site 7 sits at index 6. One is subtracted because the two routes share the plant point,
        // which must appear once in the joined path.
        Assert.Equal(layout.RoutesToPlant[6].Count + layout.RoutesToSites[6].Count - 1, path.Count);
        Assert.Single(path, p => Flat(p - layout.PlantLoading.Pose.Position).Length() < 0.01f);
        Assert.Throws<ArgumentOutOfRangeException>(() => AutopilotRun.PathFor(layout, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => AutopilotRun.PathFor(layout, 15));
    }

    private static bool InZone(TriggerZone zone, VehicleController vehicle)
    {
        var colliders = new List<Collider>();
        vehicle.GameObject.GetComponentsInChildren(colliders);
        // Compares world boxes and takes one overlapping collider of the truck, children included,
        // as enough.
        return colliders.Exists(c => zone.WorldBox.Overlaps(c.WorldBox));
    }

    /// <summary>
    /// Drops the height so that distances are measured on the ground plane.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
