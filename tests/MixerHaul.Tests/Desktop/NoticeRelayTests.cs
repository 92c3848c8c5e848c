/*
 * Checks that a relay keeps notices told before a host exists, hands them over once attached, and
 * carries later calls made on a pool thread to the host, whose active notices are read after a
 * Tick.
 */
using MixerHaul.Desktop.Saves;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Prefs;
using MixerHaul.Game;

namespace MixerHaul.Tests.Desktop;

public class NoticeRelayTests
{
    [Fact]
    public async Task A_notice_that_no_longer_holds_is_taken_down_whether_it_was_shown_yet_or_not()
    {
        var relay = new NoticeRelay();
        relay.Tell("held before the host");
        relay.Tell("gone before the host");
        relay.Withdraw("gone before the host");
        var host = MixerHaulGame.CreateHost(new MemoryPrefStore(), new MemoryLog());
        relay.Attach(host);
        await Task.Run(() => relay.Tell("from the writer"));
        host.Tick(1f / 60f);
        Assert.Equal(["held before the host", "from the writer"], host.Notices.Active.Select(n => n.Message));

        // This one is already showing, unlike the one withdrawn before Attach.
        await Task.Run(() => relay.Withdraw("from the writer"));
        host.Tick(1f / 60f);

        Assert.Equal(["held before the host"], host.Notices.Active.Select(n => n.Message));
    }
}
