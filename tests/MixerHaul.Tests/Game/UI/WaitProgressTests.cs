/*
 * Checks the wait bar in a town fixture by ticking the host in fixed frames and reading the
 * running flag, fraction and caption. One test starts the wait through the car wash, the other
 * calls Begin directly.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.Care;
using MixerHaul.Game.UI;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.UI;

public class WaitProgressTests
{
    private const float FrameTime = 1f / 60f;

    private static (GameHost Host, WaitProgress Progress) Gameplay()
    {
        var town = new TownFixture();
        return (town.Host, town.Scene.Find<WaitProgress>()!);
    }

    private static void RunFor(GameHost host, double seconds)
    {
        // Rounding matters: 1f / 60f is slightly above a sixtieth, so 4 s divides to just under
        // 240 and truncation would lose a frame.
        for (int i = 0; i < (int)Math.Round(seconds / FrameTime); i++) host.Tick(FrameTime);
    }

    [Fact]
    public void The_wash_shows_its_eight_seconds_on_the_bar()
    {
        var (host, progress) = Gameplay();
        host.ActiveScene!.Find<CarWash>()!.Wash();
        Assert.True(progress.IsRunning);
        Assert.Equal("Washing  8 s", progress.Caption!.Text);
        RunFor(host, 4);
        Assert.InRange(progress.Fraction, 0.45f, 0.55f);
        // Brings the total to 8.1 s, just past the end of the wait.
        RunFor(host, 4.1);
        Assert.False(progress.IsRunning);
    }

    [Fact]
    public void A_paused_wait_holds_its_bar_and_a_new_wait_replaces_the_old()
    {
        var (host, progress) = Gameplay();
        progress.Begin("Loading cement", 10f);
        RunFor(host, 2);
        host.Time.TimeScale = 0f;
        RunFor(host, 3);
        // Two of ten seconds give 0.2; had the three paused seconds counted, it would be 0.5.
        Assert.InRange(progress.Fraction, 0.19f, 0.21f);
        host.Time.TimeScale = 1f;

        progress.Begin("Pouring cement", 5f);
        Assert.Equal(0f, progress.Fraction);
        Assert.Equal("Pouring cement  5 s", progress.Caption!.Text);
    }
}
