/*
 * Checks the pouring of cement at a site, from the moment a body enters the zone to the pay-out. A
 * test builds a MissionRig, calls LoadJob(k) to get a loaded truck with site k open, moves a body
 * into that zone and runs the clock past the 5 s pour. LoadJob has to come first, since it is what
 * opens the site. Truck mass, cash, drum and panels are compared before and after the pour to show
 * that the job ends exactly once.
 */
using System.Numerics;
using MixerHaul.Engine.Physics;
using MixerHaul.Game.Missions;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Missions;

public class UnloadingTests
{
    private static readonly Vector3Comparer Near = new(0.01f);

    [Fact]
    public void Unloading_parks_the_truck_5_s_with_the_drum_backwards_then_ends_the_job()
    {
        var rig = MissionRig.Create();
        rig.LoadJob(6);
        // Sets the drum off its slower speed, so the later check that it is back at SlowerSpeed
        // has something to detect.
        rig.Drum.TurnFaster();
        // Gives the truck a speed that would carry it away. Being within 0.01 of the parking spot
        // 4.9 s later shows that the freeze holds it.
        rig.Truck.Body.Velocity = new Vector3(5, 0, 3);
        rig.MoveTruck(MissionRig.SiteAt(6));
        // Stops at the moment of the freeze, so the next runs time the pour itself: 4.9 s is still
        // inside the 5 s and 5.1 s is past it.
        rig.Test.RunUntil(() => rig.Truck.IsFrozen, 1);

        Assert.Equal(rig.Parking[6].Transform.Position, rig.Truck.Position, Near);
        Assert.True(rig.Drum.TurnsBackward);
        Assert.False(rig.Drum.TurnsForward);
        Assert.True(rig.TruckCement.ActiveSelf);
        Assert.False(rig.Routes[6].ActiveSelf);
        Assert.False(rig.Panels[6].ActiveSelf);

        rig.RunFor(4.9);
        Assert.True(rig.Truck.IsFrozen);
        Assert.Equal(rig.Parking[6].Transform.Position, rig.Truck.Position, Near);
        Assert.Equal(6, rig.Mission);
        Assert.Equal(0, rig.Cash.Money);

        rig.RunFor(0.2);
        Assert.False(rig.Truck.IsFrozen);
        Assert.Equal(MissionRig.TruckMass, rig.Truck.Mass);
        Assert.False(rig.TruckCement.ActiveSelf);
        Assert.Equal(0, rig.Mission);
        Assert.True(rig.JobBoardZone.ActiveSelf);
        Assert.False(rig.Drum.TurnsBackward || rig.Drum.TurnsForward);
        Assert.False(rig.SlowerButton.ActiveSelf || rig.FasterButton.ActiveSelf);
        Assert.Equal(Rotate.SlowerSpeed, rig.Drum.DegreesPerFrame);
        Assert.True(rig.Panels[6].ActiveSelf);
        Assert.Equal(240, rig.Cash.Money);
        for (int k = 1; k <= 14; k++) Assert.False(rig.Sites[k].ActiveSelf);
    }

    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 230)]
    [InlineData(3, 200)]
    [InlineData(4, 220)]
    [InlineData(5, 240)]
    [InlineData(6, 240)]
    [InlineData(7, 240)]
    [InlineData(8, 260)]
    [InlineData(9, 240)]
    [InlineData(10, 260)]
    [InlineData(11, 230)]
    [InlineData(12, 240)]
    [InlineData(13, 300)]
    [InlineData(14, 340)]
    public void Delivery_k_pays_reward_k_once_and_opens_panel_k(int k, int reward)
    {
        var rig = MissionRig.Create();
        rig.LoadJob(k);
        rig.Unload(k);
        rig.RunFor(6);

        Assert.Equal(reward, rig.Cash.Money);
        // Compares every panel with k, so opening an extra panel fails as well as opening none.
        for (int j = 1; j <= 14; j++) Assert.Equal(j == k, rig.Panels[j].ActiveSelf);
    }

    /// <summary>
    /// The second entry is either another body driving in or a further collider on the truck
    /// itself. Neither may start a second pour.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_entry_while_pouring_pays_and_lightens_once(bool partOfTheTruck)
    {
        var rig = MissionRig.Create(extra: (scene, r) =>
        {
            if (!partOfTheTruck)
            {
                MissionRig.AddBody(scene, "traffic", "Untagged");
                return;
            }
            // Added to the template, so the spawned truck carries it into the zone. It is not
            // solid and therefore does not affect how the truck stands.
            var cab = scene.CreateObject("Cab", r.Template);
            cab.Transform.LocalPosition = new Vector3(0, 0.5f, -1);
            cab.AddComponent<Collider>().Solid = false;
        });
        rig.LoadJob(9);
        rig.MoveTruck(MissionRig.SiteAt(9));
        rig.RunFor(1);
        if (!partOfTheTruck) MissionRig.MoveBody(rig.Test.Scene.FindByName("traffic")!, MissionRig.SiteAt(9));
        // Leaves time for a second 5 s pour after the first, so a double payment would show as 480
        // instead of 240.
        rig.RunFor(10);

        Assert.Equal(240, rig.Cash.Money);
        Assert.Equal(MissionRig.TruckMass, rig.Truck.Mass);
        Assert.False(rig.Truck.IsFrozen);
    }

    [Fact]
    public void Any_body_entering_a_shown_site_zone_completes_that_delivery_wherever_the_truck_is()
    {
        var rig = MissionRig.Create(extra: (scene, r) => MissionRig.AddBody(scene, "traffic", "Untagged"));
        // The truck is left where LoadJob put it. It must be brought to the parking spot and
        // frozen although it never entered the zone.
        rig.LoadJob(2);
        MissionRig.MoveBody(rig.Test.Scene.FindByName("traffic")!, MissionRig.SiteAt(2));
        rig.RunFor(0.1);

        Assert.True(rig.Truck.IsFrozen);
        Assert.Equal(rig.Parking[2].Transform.Position, rig.Truck.Position, Near);
        rig.RunFor(5.1);
        Assert.Equal(230, rig.Cash.Money);
        Assert.Equal(MissionRig.TruckMass, rig.Truck.Mass);
    }

    [Fact]
    public void The_truck_sensor_is_not_seen_by_site_zones()
    {
        var rig = MissionRig.Create();
        rig.LoadJob(1);
        // With the truck's own collider off, its load sensor is what remains to touch the zone.
        // Cement flows as soon as a pour starts, so 0.5 s is enough to see that none did.
        rig.Truck.GameObject.GetComponent<Collider>()!.Enabled = false;
        rig.MoveTruck(MissionRig.SiteAt(1));
        rig.RunFor(0.5);
        Assert.False(rig.TruckCement.ActiveSelf);
        Assert.Equal(0, rig.Cash.Money);
    }
}
