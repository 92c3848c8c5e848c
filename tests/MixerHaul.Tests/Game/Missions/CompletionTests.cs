/*
 * Checks what the player can do once a delivery is paid: teleport to the base, follow the route
 * back, or watch a video for a bonus. Completed plays a whole job on a MissionRig, and each test
 * then calls the panel's or the bonus's operation directly. Timed effects are checked just before
 * and just after their moment. The scripted video service ends a video only when the test calls
 * Answer.
 */
using MixerHaul.Game.State;
using MixerHaul.Tests.Game.Offers;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Missions;

public class CompletionTests
{
    private static readonly Vector3Comparer Near = new(0.01f);

    /// <summary>
    /// The video service has to be passed in here, because it is registered while the scene is
    /// built. The rig comes back at the moment the truck is released after unloading, with the pay
    /// already in the wallet.
    /// </summary>
    private static MissionRig Completed(int k, ScriptedVideoService? video = null)
    {
        var rig = MissionRig.Create(video: video);
        rig.LoadJob(k);
        rig.Unload(k);
        return rig;
    }

    [Fact]
    public void Teleport_puts_the_truck_at_the_base_holds_it_1_s_then_closes_the_panel()
    {
        var rig = Completed(3);
        rig.Finish[3].TeleportToBase();

        Assert.Equal(MissionRig.BaseAt, rig.Truck.Position, Near);
        Assert.True(rig.Truck.IsFrozen);
        rig.RunFor(0.9);
        Assert.True(rig.Truck.IsFrozen);
        Assert.True(rig.Panels[3].ActiveSelf);
        Assert.Equal(MissionRig.BaseAt, rig.Truck.Position, Near);
        // The checks fall at 0.9 s and 1.1 s, on either side of the 1 s hold.
        rig.RunFor(0.2);
        Assert.False(rig.Truck.IsFrozen);
        Assert.False(rig.Panels[3].ActiveSelf);
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.GpsBackBase));
        Assert.False(rig.GpsBackBase.ActiveSelf);
        for (int k = 1; k <= 14; k++) Assert.False(rig.Routes[k].ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_teleport_releases_the_truck_even_when_its_panel_goes_during_the_second(bool destroyed)
    {
        var rig = Completed(3);
        rig.Finish[3].TeleportToBase();
        rig.RunFor(0.5);
        // The panel goes at 0.5 s, either destroyed or closed by the route button, and the truck
        // is checked at 1.1 s. The release therefore cannot depend on the panel staying live.
        if (destroyed) rig.Test.Scene.Destroy(rig.Panels[3]);
        else rig.Finish[3].ShowRouteToBase();
        Assert.False(rig.Panels[3].IsLive);
        rig.RunFor(0.6);
        Assert.False(rig.Truck.IsFrozen);
    }

    [Theory]
    [InlineData(4, 4, 0)]
    [InlineData(11, 0, 11)]
    [InlineData(14, 14, 0)]
    public void The_route_back_shows_the_site_route_or_the_separate_route_of_site_11(int k, int routeShown, int routeHidden)
    {
        var rig = MissionRig.Create();
        // Route 11 is switched on first, so that finding it hidden in the site 11 case proves that
        // ShowRouteToBase hid it.
        rig.Routes[11].SetActive(true);
        rig.Panels[k].SetActive(true);
        rig.Finish[k].ShowRouteToBase();

        Assert.True(rig.GpsBackBase.ActiveSelf);
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.GpsBackBase));
        Assert.False(rig.Panels[k].ActiveSelf);
        Assert.Equal(k == 11, rig.RouteBack11.ActiveSelf);
        // A 0 in the data means there is no route to check; site 11 shows RouteBack11 instead of
        // its own route.
        if (routeShown > 0) Assert.True(rig.Routes[routeShown].ActiveSelf);
        if (routeHidden > 0) Assert.False(rig.Routes[routeHidden].ActiveSelf);
    }

    [Fact]
    public void A_panel_without_a_site_only_arms_the_arrival_zone()
    {
        var rig = MissionRig.Create();
        rig.Panels[5].SetActive(true);
        rig.Finish[5].Site = 0;
        rig.Finish[5].ShowRouteToBase();

        Assert.True(rig.GpsBackBase.ActiveSelf);
        Assert.True(rig.Panels[5].ActiveSelf);
        Assert.Equal(0, rig.Prefs.GetInt(PrefKeys.GpsBackBase));
        for (int k = 1; k <= 14; k++) Assert.False(rig.Routes[k].ActiveSelf);
    }

    [Theory]
    [InlineData(VideoOutcome.Completed, 100)]
    [InlineData(VideoOutcome.Skipped, 100)]
    [InlineData(VideoOutcome.LoadFailed, 0)]
    [InlineData(VideoOutcome.ShowFailed, 0)]
    [InlineData(VideoOutcome.StartedOnly, 0)]
    public void The_bonus_video_pays_a_flat_100_when_it_ends_in_any_state(VideoOutcome outcome, int bonus)
    {
        var video = new ScriptedVideoService();
        var rig = Completed(14, video);
        rig.Bonus.OfferBonus();
        video.Answer(outcome);

        // Job 14 pays 340, so the wallet holds 440 after a completed or skipped video and 340
        // after the other outcomes.
        Assert.Equal(340 + bonus, rig.Cash.Money);
        for (int k = 1; k <= 14; k++) Assert.Equal(bonus == 0, rig.DoubleButtons[k].ActiveSelf);
        Assert.Contains("Loading Ad: rewardedVideo", rig.Test.Log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bonus_rests_80_s_on_every_panel_even_when_the_panels_are_closed(bool closePanels)
    {
        var video = new ScriptedVideoService();
        var rig = Completed(7, video);
        rig.Bonus.OfferBonus();
        video.Answer(VideoOutcome.Completed);
        if (closePanels) rig.Finish[7].TeleportToBase();

        // The checks fall at 79.9 s and 80.1 s. When the panels are closed, the teleport shuts
        // panel 7 after 1 s, so the rest must run on without it.
        rig.RunFor(79.9);
        for (int k = 1; k <= 14; k++)
        {
            Assert.False(rig.DoubleButtons[k].ActiveSelf);
            Assert.True(rig.DoubleTexts[k].ActiveSelf);
        }
        rig.RunFor(0.2);
        for (int k = 1; k <= 14; k++)
        {
            Assert.True(rig.DoubleButtons[k].ActiveSelf);
            Assert.False(rig.DoubleTexts[k].ActiveSelf);
        }
    }

    [Fact]
    public void A_second_bonus_during_the_rest_restarts_it()
    {
        var video = new ScriptedVideoService();
        var rig = Completed(7, video);
        rig.Bonus.OfferBonus();
        video.Answer(VideoOutcome.Completed);
        rig.RunFor(40);
        // The second reward arrives 40 s into the rest. After 60 s more the first rest would be
        // over, at 100 s, but the second has 20 s left, so the button must still be hidden.
        video.Answer(VideoOutcome.Completed);
        rig.RunFor(60);

        Assert.Equal(240 + 200, rig.Cash.Money);
        Assert.False(rig.DoubleButtons[1].ActiveSelf);
        rig.RunFor(20.1);
        Assert.True(rig.DoubleButtons[1].ActiveSelf);
        Assert.False(rig.DoubleTexts[1].ActiveSelf);
    }
}
