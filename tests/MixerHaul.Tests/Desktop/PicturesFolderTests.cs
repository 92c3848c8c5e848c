/*
 * Checks how the screenshot folder is resolved and how a screenshot is named. The environment, the
 * file read and the test for a taken name are passed in as functions, so the results do not depend
 * on the machine.
 */
using MixerHaul.Desktop.Rendering;
using MixerHaul.Desktop.Saves;

namespace MixerHaul.Tests.Desktop;

public class PicturesFolderTests
{
    /// <summary>
    /// The variable wins when it is an absolute path or starts with $HOME. "relative" is passed
    /// over for the user-dirs entry, and an entry built on $OTHER falls through to Pictures under
    /// the home folder.
    /// </summary>
    [Theory]
    [InlineData("/photos", null, null, "/photos")]
    [InlineData("$HOME/Shots", null, null, "/home/ann/Shots")]
    [InlineData("relative", null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/ann/Bilder")]
    [InlineData(null, null, "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Images\"\n", "/home/ann/Images")]
    [InlineData(null, "/cfg", "XDG_PICTURES_DIR=\"/mnt/pics\"", "/mnt/pics")]
    [InlineData(null, null, "XDG_PICTURES_DIR=\"$OTHER/x\"", "/home/ann/Pictures")]
    [InlineData(null, null, null, "/home/ann/Pictures")]
    public void Screenshots_go_to_the_xdg_pictures_folder_from_the_environment_then_user_dirs_then_home(
        string? variable, string? configHome, string? userDirs, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_PICTURES_DIR" => variable,
            "XDG_CONFIG_HOME" => configHome,
            "HOME" => "/home/ann",
            _ => null,
        };
        // Read answers for this one path only, so looking in the wrong configuration folder yields
        // null and the "/cfg" row would end in /home/ann/Pictures.
        string expectedFile = Path.Combine(configHome ?? "/home/ann/.config", "user-dirs.dirs");
        string? Read(string path) => path == expectedFile ? userDirs : null;

        Assert.Equal(expected, PicturesFolder.Resolve(Environment, Read, freedesktop: true));
    }

    [Fact]
    public void A_screenshot_takes_a_dated_name_and_a_number_when_that_second_already_has_one()
    {
        var now = new DateTime(2027, 1, 2, 22, 55, 3);
        var taken = new HashSet<string> { "/p/MixerHaul 2027-01-02 22-55-03.png", "/p/MixerHaul 2027-01-02 22-55-03 (2).png" };

        Assert.Equal("/p/MixerHaul 2027-01-02 22-55-03.png", PhotoSaver.NameFor("/p", now, _ => false));
        Assert.Equal("/p/MixerHaul 2027-01-02 22-55-03 (3).png", PhotoSaver.NameFor("/p", now, taken.Contains));
    }
}
