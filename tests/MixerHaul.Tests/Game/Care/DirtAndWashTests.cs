/*
 * Tests how a truck gets dirty with time and how a wash, paid in cash or earned by a video, holds
 * it still and cleans it. Create builds the whole scene around one Rig, and each test then acts
 * through the wallet, the ad or the truck's position and lets game time run. The results are read
 * from the body material's texture, the truck's frozen state, the panel and the money. Dirt is a
 * texture set on a material that the rig owns, so it can outlast the scene.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Prefs;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Care;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Ads;
using MixerHaul.Packages.Vehicle.Physics;
using MixerHaul.Tests.Game.Offers;
using MixerHaul.Tests.Packages.Vehicle;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Care;

public class DirtAndWashTests
{
    /// <summary>
    /// The truck starts 40 units away from here, outside the wash zone, so no visit begins until a
    /// test moves it.
    /// </summary>
    private static readonly Vector3 WashAt = new(0, 1.5f, 40);

    /// <summary>
    /// Create fills the fields that start as null; Dirty stays null when the scene is built without
    /// dirt.
    /// </summary>
    private sealed class Rig
    {
        public TestScene Test = null!;
        public VehicleController Truck = null!;
        public Material Body = null!;
        public Material OtherBody = null!;
        public Texture Dirt = new("Dirt", 2, 2);
        public CarGetsDirty Dirty = null!;
        public CarWash Wash = null!;
        public WashCarAd Ad = null!;
        public Cash Wallet = null!;
        public GameObject Panel = null!;
        public GameObject Water = null!;
        public Animation Mover = null!;
        public ScriptedVideoService Video = new();
    }

    private static Rig Create(int cash = 0, bool withDirt = true)
    {
        var rig = new Rig { Body = new Material("Car1Mat", Color.White), OtherBody = new Material("Car2Mat", Color.White) };
        var prefs = new MemoryPrefStore();
        // The wallet takes its starting money from this store, so the amount is put there before
        // the scene is built.
        prefs.SetInt(PrefKeys.Cash, cash);
        rig.Test = new TestScene(scene =>
        {
            // With the scripted service in place no real video is played, and a test picks the
            // outcome through Answer.
            scene.Host.Services.Register<IRewardedVideoService>(rig.Video);
            var ground = scene.CreateObject("Ground").AddComponent<Collider>();
            ground.Size = new Vector3(400, 1, 400);
            ground.Center = new Vector3(0, -0.5f, 0);
            rig.Truck = TruckTestScene.BuildTruck(scene, new Vector3(0, 1.05f, 0));
            rig.Truck.ExternalInput = true;
            rig.Wallet = scene.CreateObject("Cash").AddComponent<Cash>();
            if (withDirt)
            {
                rig.Dirty = scene.CreateObject("CarGetsDirty").AddComponent<CarGetsDirty>();
                rig.Dirty.Dirt = rig.Dirt;
                rig.Dirty.WalkerMaterial = rig.Body;
                rig.Dirty.VolvoMat = rig.OtherBody;
                // With this flag set the dirt goes on WalkerMaterial, here Body, while VolvoMat
                // stays clean.
                rig.Dirty.MAN = true;
            }
            var zone = scene.CreateObject("CarWash");
            zone.Transform.Position = WashAt;
            zone.AddComponent<TriggerZone>().Size = new Vector3(6, 5, 10);
            rig.Wash = zone.AddComponent<CarWash>();
            rig.Wash.Progress = scene.CreateObject("WaitProgress").AddComponent<WaitProgress>();
            rig.Panel = scene.CreateObject("CarWashPanel");
            rig.Panel.SetActive(false);
            rig.Water = scene.CreateObject("Water", zone);
            rig.Water.SetActive(false);
            var mover = scene.CreateObject("CarWashMover", zone);
            rig.Mover = mover.AddComponent<Animation>();
            // The mover travels 4 units between the keys at 0 and 2, so one second into a wash it
            // is away from its start.
            rig.Mover.Keys = [new(0, Vector3.Zero, Quaternion.Identity), new(2, Vector3.UnitZ * 4, Quaternion.Identity)];
            rig.Wash.CarWashPanel = rig.Panel;
            rig.Wash.Water = rig.Water;
            rig.Wash.CarWashMover = mover;
            rig.Ad = scene.CreateObject("WashCarAd").AddComponent<WashCarAd>();
            rig.Ad.Wallet = rig.Wallet;
        }, prefs);
        rig.Test.Step();
        return rig;
    }

    /// <summary>
    /// Sets the body down at the spot instead of driving it there, then runs 0.1 seconds so that
    /// the zone can notice the change. The object must have a RigidBody.
    /// </summary>
    private static void DriveTo(Rig rig, GameObject body, Vector3 at)
    {
        body.GetComponent<RigidBody>()!.Position = at;
        rig.Test.RunFor(0.1);
    }

    /// <summary>
    /// The first check comes just after 399 seconds and the second just after 400.2, so the change
    /// is pinned to about a second. The last 900 seconds show that the dirt does not wear off.
    /// </summary>
    [Fact]
    public void A_truck_gets_dirty_at_400_seconds_and_not_before_and_stays_dirty()
    {
        var rig = Create();
        rig.Test.RunFor(399);
        Assert.Null(rig.Body.MainTexture);
        rig.Test.RunFor(1.2);
        Assert.Same(rig.Dirt, rig.Body.MainTexture);
        Assert.Null(rig.OtherBody.MainTexture);
        rig.Test.RunFor(900);
        Assert.Same(rig.Dirt, rig.Body.MainTexture);
    }

    /// <summary>
    /// The wash ends at about 108 seconds. Clean paint at about 498 shows that the first count, due
    /// at 400, was dropped; at about 510 the new 400 seconds are over as well.
    /// </summary>
    [Fact]
    public void A_wash_at_100_seconds_gives_a_full_400_seconds_clean_again()
    {
        var rig = Create(cash: 200);
        rig.Test.RunFor(100);
        rig.Wallet.PayToCarWash();
        rig.Test.RunFor(CarWash.WashSeconds + 0.2);
        rig.Test.RunFor(390);
        Assert.Null(rig.Body.MainTexture);
        rig.Test.RunFor(12);
        Assert.Same(rig.Dirt, rig.Body.MainTexture);
    }

    [Fact]
    public void A_wash_holds_the_truck_for_eight_seconds_with_the_machinery_moving_then_cleans_it()
    {
        var rig = Create(cash: 100);
        // The dirt is put on by hand to save waiting 400 seconds, and the panel is opened by hand
        // so that paying has something to close.
        rig.Body.MainTexture = rig.Dirt;
        rig.Panel.SetActive(true);
        rig.Wallet.PayToCarWash();

        Assert.False(rig.Panel.ActiveSelf);
        Assert.True(rig.Truck.IsFrozen);
        Assert.True(rig.Water.ActiveSelf);
        Assert.True(rig.Mover.IsPlaying);
        rig.Test.RunFor(1);
        Assert.NotEqual(Vector3.Zero, rig.Mover.Transform.LocalPosition);

        // 1 + 6.8 makes 7.8 seconds, just before the end, when the truck must still be held and
        // dirty; 0.4 more makes 8.2, just after it.
        rig.Test.RunFor(6.8);
        Assert.True(rig.Truck.IsFrozen);
        Assert.Same(rig.Dirt, rig.Body.MainTexture);
        rig.Test.RunFor(0.4);
        Assert.False(rig.Truck.IsFrozen);
        Assert.False(rig.Water.ActiveSelf);
        Assert.False(rig.Mover.IsPlaying);
        Assert.Equal(Vector3.Zero, rig.Mover.Transform.LocalPosition);
        Assert.Null(rig.Body.MainTexture);
    }

    /// <summary>
    /// The price is 50, so 50 is just enough and leaves 0, while 49 is refused and stays whole. A
    /// frozen truck is the sign that a wash began. The stored amount must match at once, without a
    /// step in between.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0)]
    [InlineData(49, false, 49)]
    public void A_paid_wash_costs_the_wash_price_and_is_refused_below_it(int cash, bool washed, int left)
    {
        var rig = Create(cash);
        rig.Wallet.PayToCarWash();
        Assert.Equal(washed, rig.Truck.IsFrozen);
        Assert.Equal(left, rig.Wallet.Money);
        Assert.Equal(left, rig.Test.Prefs.GetInt(PrefKeys.Cash));
    }

    /// <summary>
    /// A skipped video earns the wash just like a completed one; one that fails to load does not.
    /// The log holds the loading line alone, whatever the outcome.
    /// </summary>
    [Theory]
    [InlineData(VideoOutcome.Completed, true)]
    [InlineData(VideoOutcome.Skipped, true)]
    [InlineData(VideoOutcome.LoadFailed, false)]
    public void The_video_wash_is_free_even_with_an_empty_wallet(VideoOutcome outcome, bool washed)
    {
        var rig = Create(cash: 0);
        rig.Ad.LoadAd();
        rig.Video.Answer(outcome);
        Assert.Equal(washed, rig.Truck.IsFrozen);
        Assert.Equal(0, rig.Wallet.Money);
        Assert.Equal(["Loading Ad: " + RewardedVideoSettings.DefaultPlacementId], rig.Test.Log.Lines);
    }

    [Fact]
    public void Only_the_player_opens_the_panel_and_after_a_wash_it_waits_for_the_next_entry()
    {
        var rig = Create(cash: 500);
        // The other vehicle has a body and a collider like the truck, so it is not for want of
        // these that the panel stays shut. It starts 30 units to the side and so really enters the
        // zone.
        var traffic = rig.Test.Scene.CreateObject("Traffic");
        traffic.Transform.Position = WashAt + new Vector3(30, 0, 0);
        traffic.AddComponent<RigidBody>().IsKinematic = true;
        traffic.AddComponent<Collider>().Size = new Vector3(2, 1.5f, 4);
        DriveTo(rig, traffic, WashAt);
        Assert.False(rig.Panel.ActiveSelf);

        DriveTo(rig, rig.Truck.GameObject, WashAt with { Y = 1.05f });
        Assert.True(rig.Panel.ActiveSelf);
        rig.Wallet.PayToCarWash();
        rig.Test.RunFor(CarWash.WashSeconds + 0.5);
        Assert.False(rig.Panel.ActiveSelf);

        // Creeping on and stopping again inside the zone is the same visit.
        var body = rig.Truck.GameObject.GetComponent<RigidBody>()!;
        // At 3 units a second for 0.1 seconds the truck moves about 0.3, little against a zone 10
        // long, so it does not leave.
        body.Velocity = new Vector3(0, 0, 3f);
        rig.Test.RunFor(0.1);
        body.Velocity = Vector3.Zero;
        rig.Test.RunFor(1);
        Assert.False(rig.Panel.ActiveSelf);

        // Leaving the zone is what lets the next entry open the panel again.
        DriveTo(rig, rig.Truck.GameObject, new Vector3(0, 1.05f, -40));
        DriveTo(rig, rig.Truck.GameObject, WashAt with { Y = 1.05f });
        Assert.True(rig.Panel.ActiveSelf);
    }

    /// <summary>
    /// The second wash starts at 3 seconds and would end at 11. At 8.3 only the first is over, yet
    /// the truck is already free.
    /// </summary>
    [Fact]
    public void Two_washes_at_once_each_run_their_eight_seconds_and_the_first_to_end_releases_the_truck()
    {
        var rig = Create(cash: 500);
        rig.Wallet.PayToCarWash();
        rig.Test.RunFor(3);
        // This call starts a wash without charging, so the money falls once, from 500 to 450.
        rig.Wallet.CarWash();
        rig.Test.RunFor(5.3);
        Assert.False(rig.Truck.IsFrozen);
        Assert.Equal(450, rig.Wallet.Money);
    }

    /// <summary>
    /// A wash must not depend on a CarGetsDirty being in the scene, or the truck would stay frozen.
    /// </summary>
    [Fact]
    public void Without_dirt_timers_a_wash_still_runs_and_releases_the_truck()
    {
        var rig = Create(cash: 100, withDirt: false);
        rig.Wallet.PayToCarWash();
        rig.Test.RunFor(CarWash.WashSeconds + 0.2);
        Assert.False(rig.Truck.IsFrozen);
    }

    [Fact]
    public void A_new_scene_starts_clean_and_leaving_it_leaves_the_shared_materials_clean()
    {
        var rig = Create();
        // The material lives outside the scene, so a texture left on it would carry over into the
        // next one unless it is cleared.
        rig.Body.MainTexture = rig.Dirt;
        rig.Test.Host.Scenes.LoadScene(0);
        rig.Test.Step();
        Assert.Null(rig.Body.MainTexture);
    }
}
