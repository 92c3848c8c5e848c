/*
 * Checks how web addresses are accepted and handed to the system's browser. Parsing decides which
 * text becomes an address, CreateStartInfo turns an address and a platform into a process
 * description, and Open joins the check to the start. No browser is launched, because the tests
 * inspect the description or pass in their own start function.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using MixerHaul.Packages.Web;

namespace MixerHaul.Tests.Packages.Web;

public class SystemBrowserTests
{
    public static TheoryData<string?, bool> Addresses => new()
    {
        { "https://example.org/privacy", true },
        { "  https://example.org/a?b=c&d=e  ", true },
        { "HTTPS://EXAMPLE.ORG/", true },
        { "http://example.org/", false },
        { "javascript:alert(1)", false },
        { "file:///etc/passwd", false },
        { "ftp://example.org/", false },
        { "https://", false },
        { "/relative/page", false },
        { "example.org", false },
        { "", false },
        { "   ", false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Only_absolute_https_addresses_are_accepted(string? text, bool accepted)
    {
        Assert.Equal(accepted, HttpsAddress.TryParse(text, out var address));
        // The out value must agree with the result: an address on success, null on refusal.
        Assert.Equal(accepted, address is not null);
    }

    public static TheoryData<string, string> Openers => new()
    {
        { "LINUX", "xdg-open" },
        { "FREEBSD", "xdg-open" },
        { "OSX", "open" },
        { "WINDOWS", "explorer.exe" },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void The_opener_gets_the_address_as_its_single_argument_and_no_shell(string platform, string opener)
    {
        // The text holds a space, a semicolon, an ampersand and quotes. AbsoluteUri escapes the
        // space as %20 and the quotes as %22, so it stays one argument.
        var address = new Uri("https://example.org/a b;rm -rf ~&x=\"q\"");
        var info = SystemBrowser.CreateStartInfo(address, OSPlatform.Create(platform))!;
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([address.AbsoluteUri], info.ArgumentList);
        Assert.DoesNotContain(' ', info.ArgumentList[0]);
        // Process.Start rejects a description that fills both Arguments and ArgumentList, so this
        // one must stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void An_unknown_platform_has_no_opener()
    {
        // Null tells the caller that there is no program to start on this platform.
        Assert.Null(SystemBrowser.CreateStartInfo(new Uri("https://example.org/"), OSPlatform.Create("PLAN9")));
    }

    [Fact]
    public void Non_https_addresses_never_reach_the_process_and_a_failed_start_is_reported()
    {
        var started = new List<ProcessStartInfo>();
        // Records each start request and reports failure, so the list shows whether Open got as
        // far as starting a process.
        var browser = new SystemBrowser(info => { started.Add(info); return false; });
        Assert.False(browser.Open(new Uri("http://example.org/")));
        Assert.False(browser.Open(new Uri("file:///tmp/x")));
        Assert.Empty(started);
        Assert.False(browser.Open(new Uri("https://example.org/")));
        // One recorded request shows that this false came from the failed start, unlike the two
        // refusals before it.
        Assert.Single(started);
    }
}
