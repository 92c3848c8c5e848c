/*
 * Checks which configured addresses the garage opens, which get a button, and how the settings
 * file is read. The link tests pass one mixed LinkSettings to GarageFixture, whose recording
 * browser lists what was opened instead of starting anything. The file test needs no garage and
 * calls LinkSettings.Load on a temporary folder.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Game.Garage;

namespace MixerHaul.Tests.Game.Garage;

public class OpenLinksTests
{
    /// <summary>
    /// Two https addresses are mixed with plain http, a script scheme, an empty string and blanks,
    /// so that each kind of refusal has a case.
    /// </summary>
    private static readonly LinkSettings Mixed = new()
    {
        PrivacyPolicy = "https://example.org/privacy",
        MoreGames = "http://example.org/games",
        Facebook = "javascript:alert(1)",
        Instagram = "",
        YouTube = "https://example.org/channel",
        Discord = "  ",
    };

    /// <summary>
    /// Maps a method name to its call, because the theory rows carry only strings. A new operation
    /// needs an entry here as well as a row in Operations, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<OpenLinks>> ByName = new()
    {
        [nameof(OpenLinks.OpenPrivacyPolicy)] = l => l.OpenPrivacyPolicy(),
        [nameof(OpenLinks.OpenMoreGames)] = l => l.OpenMoreGames(),
        [nameof(OpenLinks.OpenFacebook)] = l => l.OpenFacebook(),
        [nameof(OpenLinks.OpenInstagram)] = l => l.OpenInstagram(),
        [nameof(OpenLinks.OpenYouTube)] = l => l.OpenYouTube(),
        [nameof(OpenLinks.OpenDiscord)] = l => l.OpenDiscord(),
    };

    public static TheoryData<string, string?> Operations => new()
    {
        { nameof(OpenLinks.OpenPrivacyPolicy), "https://example.org/privacy" },
        { nameof(OpenLinks.OpenMoreGames), null },
        { nameof(OpenLinks.OpenFacebook), null },
        { nameof(OpenLinks.OpenInstagram), null },
        { nameof(OpenLinks.OpenYouTube), "https://example.org/channel" },
        { nameof(OpenLinks.OpenDiscord), null },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Only_configured_https_addresses_are_opened(string operation, string? opened)
    {
        var garage = new GarageFixture(links: Mixed);
        var links = garage.Scene.Find<OpenLinks>()!;
        ByName[operation](links);
        if (opened is null) Assert.Empty(garage.Browser.Opened);
        else Assert.Equal([new Uri(opened)], garage.Browser.Opened);
        // A refused address stays silent, and so does one that opens; a notice is kept for a
        // browser that fails to start.
        Assert.Empty(garage.Host.Notices.History);
    }

    [Fact]
    public void Buttons_are_shown_only_for_addresses_that_can_be_opened()
    {
        var garage = new GarageFixture(links: Mixed);
        Assert.NotNull(garage.Scene.FindByName("LinkPrivacy policy"));
        Assert.NotNull(garage.Scene.FindByName("LinkYouTube"));
        Assert.Null(garage.Scene.FindByName("LinkMore games"));
        Assert.Null(garage.Scene.FindByName("LinkFacebook"));
        Assert.Null(garage.Scene.FindByName("LinkInstagram"));
        Assert.Null(garage.Scene.FindByName("LinkDiscord"));
        garage.Click("LinkYouTube");
        Assert.Equal([new Uri("https://example.org/channel")], garage.Browser.Opened);
    }

    [Fact]
    public void A_browser_that_cannot_start_tells_the_player()
    {
        var garage = new GarageFixture(links: Mixed);
        garage.Browser.Succeeds = false;
        garage.Scene.Find<OpenLinks>()!.OpenPrivacyPolicy();
        Assert.Single(garage.Host.Notices.History);
    }

    [Fact]
    public void Link_settings_come_from_the_file_and_a_missing_or_broken_file_gives_none()
    {
        var folder = Directory.CreateTempSubdirectory("mixerhaul-links");
        try
        {
            // One log serves all three loads, so the counts below add up: the missing file and the
            // readable file write nothing, and the broken one adds the single line.
            var log = new MemoryLog();
            var path = Path.Combine(folder.FullName, LinkSettings.FileName);
            Assert.Equal("", LinkSettings.Load(path, log).Discord);

            // The text mixes key casing and holds a comment and a trailing comma, which strict
            // JSON forbids; all of it must load without a log line.
            File.WriteAllText(path, "{ \"discord\": \"https://example.org/invite\", // the community\n \"YouTube\": \"https://example.org/yt\", }");
            var read = LinkSettings.Load(path, log);
            Assert.Equal("https://example.org/invite", read.Discord);
            Assert.Equal("https://example.org/yt", read.YouTube);
            Assert.Equal("", read.Facebook);
            Assert.Empty(log.Lines);

            File.WriteAllText(path, "{ not json");
            Assert.Equal("", LinkSettings.Load(path, log).Discord);
            Assert.Single(log.Lines);
        }
        finally
        {
            // Runs even when an assertion throws, so a failed test leaves no temporary folder
            // behind.
            folder.Delete(recursive: true);
        }
    }
}
