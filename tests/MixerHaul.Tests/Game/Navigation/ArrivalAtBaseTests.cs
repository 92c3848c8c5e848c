/*
 * Checks that driving into the arrival zone at the base clears the route guidance after one
 * second. Create sets the guidance key, shows all the routes and parks the truck far away; Enter
 * then moves the truck or a traffic car into the zone. The tests look just before and just after
 * the second is over, and also cover the cases where nothing may change.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Navigation;
using MixerHaul.Game.State;
using MixerHaul.Tests.Game.Missions;

namespace MixerHaul.Tests.Game.Navigation;

public class ArrivalAtBaseTests
{
    private static readonly Vector3 Away = new(-80, 0.6f, -60);
    private static readonly Vector3 ArrivalAt = new(0, 0.6f, -10);

    private sealed class Rig
    {
        public MissionRig Missions = null!;
        public GameObject Zone = null!;
        public GameObject Traffic = null!;
        public GameObject[] Routes = [];

        public void Enter(GameObject body) => MissionRig.MoveBody(body, ArrivalAt);
        public GameObject Truck => Missions.Truck.GameObject;
        public bool AnyRouteShown => Routes.Any(r => r.ActiveSelf);
    }

    /// <summary>The delivery scene with the guidance key as given, every route shown and the arrival zone shown or not.</summary>
    private static Rig Create(int gpsBackBase = 1, bool zoneShown = true)
    {
        var rig = new Rig();
        rig.Missions = MissionRig.Create(extra: (scene, _) => rig.Traffic = MissionRig.AddBody(scene, "TrafficCar", "Untagged"));
        rig.Zone = rig.Missions.GpsBackBase;
        Assert.NotNull(rig.Zone.GetComponent<GPSBaseBackTrigger>());
        // Index 0 is skipped because routes are numbered from 1; the 14 numbered routes and the
        // extra way back make the 15 checked below.
        rig.Routes = [.. rig.Missions.Routes.Skip(1), rig.Missions.RouteBack11];
        rig.Missions.Prefs.SetInt(PrefKeys.GpsBackBase, gpsBackBase);
        foreach (var route in rig.Routes) route.SetActive(true);
        rig.Zone.SetActive(zoneShown);
        // Moves the truck away and lets the scene settle, so that a later Enter is a fresh entry
        // and not a body already inside.
        rig.Missions.MoveTruck(Away);
        rig.Missions.RunFor(0.1);
        return rig;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_second_after_a_body_drives_in_every_route_and_the_zone_are_hidden(bool theTruck)
    {
        var rig = Create();
        Assert.Equal(15, rig.Routes.Length);
        rig.Enter(theTruck ? rig.Truck : rig.Traffic);
        rig.Missions.RunFor(0.9);
        Assert.True(rig.Routes.All(r => r.ActiveSelf), "cleared before the second was over");
        Assert.True(rig.Zone.ActiveSelf);
        rig.Missions.RunFor(0.2);
        Assert.False(rig.AnyRouteShown);
        Assert.False(rig.Zone.ActiveSelf);
    }

    [Fact]
    public void A_second_entry_within_the_second_ends_the_same_way()
    {
        var rig = Create();
        rig.Enter(rig.Truck);
        rig.Missions.RunFor(0.3);
        // The second body enters at 0.3 s. The zone must still show at 0.9 s and be gone at 1.1 s,
        // so this entry does not restart the second, which would then last until 1.3 s.
        rig.Enter(rig.Traffic);
        rig.Missions.RunFor(0.6);
        Assert.True(rig.Zone.ActiveSelf);
        rig.Missions.RunFor(0.2);
        Assert.False(rig.AnyRouteShown);
        Assert.False(rig.Zone.ActiveSelf);
        // Runs past 1.3 s, when a countdown begun by the second entry would end, to show that it
        // brings nothing back.
        rig.Missions.RunFor(1);
        Assert.False(rig.AnyRouteShown);
        Assert.False(rig.Zone.ActiveSelf);
    }

    /// <summary>
    /// The first row has the zone shown but the guidance key at 0, the second the key set but the
    /// zone hidden; either is enough to stop the clearing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Without_the_guidance_set_or_with_the_zone_hidden_an_arrival_changes_nothing(int gpsBackBase, bool zoneShown)
    {
        var rig = Create(gpsBackBase, zoneShown);
        rig.Enter(rig.Truck);
        rig.Missions.RunFor(2);
        Assert.True(rig.Routes.All(r => r.ActiveSelf));
        Assert.Equal(zoneShown, rig.Zone.ActiveSelf);
    }
}
