/*
 * Checks the load and show protocol of LocalRewardedVideoService and the sponsor card it puts on
 * screen. Create builds a scene with the service and a Listener that writes down each callback as
 * text, so a test can compare the whole sequence in order. Requests are answered on a later frame,
 * so the tests step the scene after Load and again after Show. A show needs a load before it and
 * uses that load up.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Packages.Ads;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Packages.Ads;

public class LocalRewardedVideoServiceTests
{
    private const string Placement = RewardedVideoSettings.DefaultPlacementId;

    /// <summary>
    /// One object serves as both load and show listener, which puts the two kinds of callback into
    /// a single ordered list.
    /// </summary>
    private sealed class Listener : IRewardedLoadListener, IRewardedShowListener
    {
        public List<string> Events { get; } = new();

        public void OnRewardedLoaded(string placementId) => Events.Add("loaded " + placementId);
        public void OnRewardedLoadFailed(string placementId, RewardedLoadError reason, string message) => Events.Add("load failed " + reason);
        public void OnRewardedShowFailed(string placementId, RewardedShowError reason, string message) => Events.Add("show failed " + reason);
        public void OnRewardedShowStart(string placementId) => Events.Add("started");
        public void OnRewardedShowClick(string placementId) => Events.Add("clicked");
        public void OnRewardedShowComplete(string placementId, RewardedShowCompletionState state) => Events.Add("completed " + state);
    }

    private static (TestScene test, LocalRewardedVideoService service, Listener listener) Create(bool initialize = true)
    {
        LocalRewardedVideoService? service = null;
        // Keeps the first service if the scene is built again, so after a reload the tests still
        // hold the instance they made their requests on.
        var test = new TestScene(scene => service ??= new LocalRewardedVideoService(scene.Host));
        test.Step();
        if (initialize) service!.Initialize(RewardedVideoSettings.DefaultGameId, testMode: false);
        return (test, service!, new Listener());
    }

    /// <summary>
    /// Null while no card has been made. A card that has finished stays in the scene but is not
    /// live, so the tests check IsLive as well.
    /// </summary>
    private static GameObject? Card(TestScene test) => test.Scene.FindByName("SponsorCard");

    /// <summary>
    /// The step between the calls is needed: a show asked for before the load has answered would be
    /// refused as not ready.
    /// </summary>
    private static void LoadAndShow(TestScene test, LocalRewardedVideoService service, Listener listener)
    {
        service.Load(Placement, listener);
        test.Step();
        service.Show(Placement, listener);
        test.Step();
    }

    [Fact]
    public void A_load_answers_on_a_later_frame_and_shows_nothing()
    {
        var (test, service, listener) = Create();
        service.Load(Placement, listener);
        // The callback must not arrive inside Load itself; callers can rely on their own code
        // after the call running first.
        Assert.Empty(listener.Events);
        test.Step();
        Assert.Equal(["loaded " + Placement], listener.Events);
        test.RunFor(2);
        Assert.True(Card(test) is null or { IsLive: false });
    }

    [Fact]
    public void A_shown_video_plays_the_sponsor_card_for_5_s_and_then_completes()
    {
        var (test, service, listener) = Create();
        LoadAndShow(test, service, listener);
        Assert.Equal(["loaded " + Placement, "started"], listener.Events);
        Assert.True(Card(test)!.IsLive);
        Assert.True(service.IsShowing);

        // At 4.8 s the video must still be running, and 0.3 s more takes it to 5.1 s, just past
        // its 5 s length.
        test.RunFor(4.8);
        Assert.Equal(2, listener.Events.Count);
        test.RunFor(0.3);
        Assert.Equal("completed Completed", listener.Events[^1]);
        Assert.False(Card(test)!.IsLive);
        Assert.False(service.IsShowing);
    }

    [Fact]
    public void The_skip_button_ends_the_video_as_skipped_and_the_visit_button_reports_a_click()
    {
        var (test, service, listener) = Create();
        LoadAndShow(test, service, listener);
        // Visit comes first because it reports a click and leaves the video running, whereas skip
        // ends it. Both report at once, without a step.
        test.Scene.FindByName("VisitButton")!.GetComponent<Button>()!.Click();
        test.Scene.FindByName("SkipButton")!.GetComponent<Button>()!.Click();

        Assert.Equal(["loaded " + Placement, "started", "clicked", "completed Skipped"], listener.Events);
        Assert.False(Card(test)!.IsLive);
    }

    [Fact]
    public void The_card_counts_down_in_real_time_while_the_game_is_paused()
    {
        var (test, service, listener) = Create();
        // Time is stopped before the load, so the load's answer, the start and the countdown all
        // have to work without scaled time.
        test.Host.Time.TimeScale = 0f;
        LoadAndShow(test, service, listener);
        test.RunFor(5.1);
        Assert.Equal("completed Completed", listener.Events[^1]);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two good, so the reason reported belongs
    /// to that condition.
    /// </summary>
    [Theory]
    [InlineData(true, true, Placement, "load failed NoConnection")]
    [InlineData(false, false, Placement, "load failed NotInitialized")]
    [InlineData(true, false, "banner", "load failed InvalidPlacement")]
    public void Loads_fail_offline_uninitialized_or_for_an_unknown_placement(bool initialize, bool offline, string placement, string outcome)
    {
        var (test, service, listener) = Create(initialize);
        service.Offline = offline;
        service.Load(placement, listener);
        test.Step();
        Assert.Equal([outcome], listener.Events);
    }

    [Fact]
    public void A_show_fails_unless_a_load_made_it_ready_and_while_another_video_plays()
    {
        var (test, service, listener) = Create();
        service.Show(Placement, listener);
        test.Step();
        Assert.Equal(["show failed NotReady"], listener.Events);

        var second = new Listener();
        service.Load(Placement, listener);
        // A second load of the same placement is made while the first is pending, so the refusal
        // further down is about the video playing and not about a missing load.
        service.Load(Placement, second);
        test.Step();
        service.Show(Placement, listener);
        service.Show(Placement, second);
        test.Step();
        Assert.Equal("show failed AlreadyShowing", second.Events[^1]);
        test.RunFor(5.1);
        // The first video is over by now, so the service is free again, but showing it used up the
        // load and a new one would be needed.
        service.Show(Placement, second);
        test.Step();
        Assert.Equal("show failed NotReady", second.Events[^1]);
    }

    [Fact]
    public void Requests_end_with_their_scene()
    {
        var (test, service, listener) = Create();
        service.Load(Placement, listener);
        // The reload comes before the frame that would have answered, and the pending request must
        // be dropped with the old scene and not delivered to its listener later.
        test.Host.Scenes.ReloadActive();
        test.RunFor(1);
        Assert.Empty(listener.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_card_marks_a_test_video(bool testMode)
    {
        var (test, service, listener) = Create();
        // Create has already initialized the service with test mode off, so this second call must
        // replace that setting.
        service.Initialize(RewardedVideoSettings.DefaultGameId, testMode);
        LoadAndShow(test, service, listener);
        // The badge object has to exist in both cases; the mode decides whether it is live.
        Assert.Equal(testMode, test.Scene.FindByName("TestBadge")!.IsLive);
    }

    [Theory]
    [InlineData(960f)]
    [InlineData(1280f)]
    public void The_sponsor_card_keeps_its_buttons_inside_the_billboard_or_clear_of_it(float canvasWidth)
    {
        var (test, service, listener) = Create();
        LoadAndShow(test, service, listener);
        var card = Card(test)!;
        var board = test.Scene.FindByName("Billboard")!;
        // Works out the layout for a given canvas width without drawing, so a narrow and a wide
        // screen can both be checked.
        UiRect RectOf(GameObject o) => o.GetComponent<UiElement>()!.ComputeRect(canvasWidth);
        static bool Inside(UiRect inner, UiRect outer) =>
            inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
        // Touching edges do not count as overlap: spans 0 to 10 and 10 to 20 fail the strict test
        // 10 < 10.
        static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

        var straddling = board.Children.Where(c => !Inside(RectOf(c), RectOf(board))).Select(c => c.Name).ToList();
        var pieces = card.Children.Where(c => c.ActiveSelf).ToList();
        // Ordering by name takes each pair once and keeps a piece from being compared with itself;
        // pieces therefore need different names to be checked against each other.
        var crossing = (from a in pieces from b in pieces
                        where string.CompareOrdinal(a.Name, b.Name) < 0 && Overlap(RectOf(a), RectOf(b))
                        select a.Name + "/" + b.Name).ToList();

        // Without this, a billboard with no children would pass the check for straddling pieces.
        Assert.Contains(board.Children, c => c.Name == "VisitButton");
        Assert.Empty(straddling);
        Assert.Empty(crossing);
    }
}
