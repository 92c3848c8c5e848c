/*
 * Checks the order in which PrefsFolder picks the save folder: an explicit data directory, then
 * XDG_DATA_HOME, then HOME, or the system's application data folder. An empty or relative
 * XDG_DATA_HOME falls through to HOME.
 */
using MixerHaul.Desktop.Saves;

namespace MixerHaul.Tests.Desktop;

public class PrefsFolderTests
{
    [Theory]
    [InlineData("/data/mine", "/xdg", "/home/ann", true, "/data/mine")]
    [InlineData(null, "/xdg", "/home/ann", true, "/xdg/mixerhaul")]
    [InlineData(null, null, "/home/ann", true, "/home/ann/.local/share/mixerhaul")]
    [InlineData(null, "", "/home/ann", true, "/home/ann/.local/share/mixerhaul")]
    [InlineData(null, "relative/xdg", "/home/ann", true, "/home/ann/.local/share/mixerhaul")]
    public void Saves_go_to_the_data_dir_else_the_freedesktop_data_folder(string? dataDir, string? xdg, string home, bool freedesktop, string expected)
    {
        // Stands in for the process environment, so the result does not depend on the machine.
        string? Environment(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

        Assert.Equal(expected, PrefsFolder.Resolve(dataDir, Environment, freedesktop));
    }

    [Fact]
    public void Other_platforms_use_their_application_data_folder()
    {
        // Answers every name, so a folder taken from a variable would fail the comparison.
        string folder = PrefsFolder.Resolve(null, _ => "/ignored", freedesktop: false);

        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "mixerhaul"), folder);
    }
}
