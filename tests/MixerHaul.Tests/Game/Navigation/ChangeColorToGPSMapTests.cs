/*
 * Checks when ChangeColorToGPSMap repaints the two map materials, using simulated time. Create
 * puts the component in a fresh scene with two materials of known colours, runs one step and hands
 * back what a test needs to move time on and read the colours. The materials are passed in by
 * reference, so a repaint shows directly on the objects the test holds.
 */
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Navigation;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class ChangeColorToGPSMapTests
{
    private static readonly Color AsAuthoredRoad = Color.FromHex(0x123456);
    private static readonly Color AsAuthoredBackground = Color.FromHex(0x654321);
    private static readonly Color White = Color.FromHex(0xF0F0F0);
    private static readonly Color Grey = Color.FromHex(0x808080);
    private static readonly Color Black = Color.FromHex(0x101010);

    private static (TestScene test, Material road, Material background, ChangeColorToGPSMap scheme) Create(bool canchange)
    {
        var road = new Material("GPSRoad", AsAuthoredRoad);
        var background = new Material("GPSMapBackground", AsAuthoredBackground);
        ChangeColorToGPSMap scheme = null!;
        var test = new TestScene(scene =>
        {
            scheme = scene.CreateObject("GPSMap").AddComponent<ChangeColorToGPSMap>();
            scheme.GPSRoad = road;
            scheme.GPSMapBackground = background;
            scheme.RoadColor = White;
            scheme.Grey = Grey;
            scheme.BackgroundColor = Black;
            scheme.Holding = canchange;
        });
        test.Step();
        return (test, road, background, scheme);
    }

    [Fact]
    public void Roads_turn_grey_at_once_then_white_after_360_s_and_stay_so()
    {
        var (test, road, background, _) = Create(canchange: false);
        Assert.Equal(Grey, road.Color);
        Assert.Equal(Black, background.Color);
        // The change falls at 360 s: 359.5 s is just short of it and one more second passes it.
        test.RunFor(359.5);
        Assert.Equal(Grey, road.Color);
        test.RunFor(1);
        Assert.Equal(White, road.Color);
        Assert.Equal(Black, background.Color);
        test.RunFor(720);
        Assert.Equal(White, road.Color);
    }

    [Fact]
    public void While_canchange_is_on_the_materials_keep_their_colours_and_the_scheme_starts_at_the_next_check_after_it_goes_off()
    {
        var (test, road, background, scheme) = Create(canchange: true);
        test.RunFor(725);
        Assert.Equal(AsAuthoredRoad, road.Color);
        Assert.Equal(AsAuthoredBackground, background.Color);

        scheme.Holding = false;
        // Checks come at multiples of 360 s, so after 725 s the next is at 1080 s. At 725 + 350 =
        // 1075 s nothing has changed yet; at 1085 s the check has run and the scheme begins with
        // grey, not white.
        test.RunFor(350);
        Assert.Equal(AsAuthoredRoad, road.Color);
        test.RunFor(10);
        Assert.Equal(Grey, road.Color);
        Assert.Equal(Black, background.Color);
    }
}
