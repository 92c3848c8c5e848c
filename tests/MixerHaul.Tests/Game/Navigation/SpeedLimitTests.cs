/*
 * Checks which speed-limit signs light up when a body passes through a zone, using SpeedLimitRig
 * for the signs, truck, traffic car and zones. Each test creates a rig with a stored camera view,
 * passes a body through and compares the lit limits. The rig starts with 30 on the screen and 90
 * in the cab, so an untouched set is easy to tell from a changed one.
 */
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Navigation;

public class SpeedLimitTests
{
    public static IEnumerable<object?[]> ViewsAndLimits()
    {
        // Only 2 is the exterior view. A view never stored (null) and an unlisted number such as 5
        // must both fall to the cab, giving 4 × 6 = 24 cases.
        foreach (int? cam in new int?[] { 2, 1, null, 5 })
            foreach (int limit in SpeedLimitRig.Limits)
                yield return [cam, limit];
    }

    [Theory]
    [MemberData(nameof(ViewsAndLimits))]
    public void A_zone_shows_its_limit_on_the_screen_in_the_exterior_view_and_in_the_cab_otherwise(int? cam, int limit)
    {
        var rig = SpeedLimitRig.Create(cam);
        rig.Pass(rig.Truck, rig.Zone(limit));

        bool exterior = cam == 2;
        // The other set must end up empty, so a zone also puts out the sign that was lit there at
        // the start.
        Assert.Equal(exterior ? new[] { limit } : [], SpeedLimitRig.Shown(rig.Screen));
        Assert.Equal(exterior ? [] : new[] { limit }, SpeedLimitRig.Shown(rig.Cab));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_body_that_is_not_the_player_s_truck_changes_no_sign(int cam)
    {
        var rig = SpeedLimitRig.Create(cam);
        var zone = rig.Zone(50);
        var (board, boardSigns) = rig.BoardZone(60);
        rig.Pass(rig.Traffic, zone);
        rig.Pass(rig.Traffic, board);

        Assert.Equal([30], SpeedLimitRig.Shown(rig.Screen));
        Assert.Equal([90], SpeedLimitRig.Shown(rig.Cab));
        Assert.Equal([90], SpeedLimitRig.Shown(boardSigns));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Entering_the_same_zone_again_shows_what_entering_it_once_did(int cam)
    {
        var once = SpeedLimitRig.Create(cam);
        once.Pass(once.Truck, once.Zone(70));
        var twice = SpeedLimitRig.Create(cam);
        var zone = twice.Zone(70);
        twice.Pass(twice.Truck, zone);
        twice.Pass(twice.Truck, zone);

        Assert.Equal(SpeedLimitRig.Shown(once.Screen), SpeedLimitRig.Shown(twice.Screen));
        Assert.Equal(SpeedLimitRig.Shown(once.Cab), SpeedLimitRig.Shown(twice.Cab));
    }

    [Fact]
    public void Changing_the_view_leaves_the_limit_where_it_is_until_the_next_zone()
    {
        var rig = SpeedLimitRig.Create(2);
        rig.Pass(rig.Truck, rig.Zone(50));
        // The view is read on entering a zone, so changing it alone moves nothing. The next zone
        // then clears the screen's 50 and lights 80 in the cab.
        rig.Test.Prefs.SetInt("cam", 1);
        rig.Test.RunFor(0.5);
        Assert.Equal([50], SpeedLimitRig.Shown(rig.Screen));
        Assert.Empty(SpeedLimitRig.Shown(rig.Cab));

        rig.Pass(rig.Truck, rig.Zone(80));
        Assert.Empty(SpeedLimitRig.Shown(rig.Screen));
        Assert.Equal([80], SpeedLimitRig.Shown(rig.Cab));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void A_zone_whose_limit_has_no_sign_changes_no_sign(int cam)
    {
        var rig = SpeedLimitRig.Create(cam);
        // 40 is not among the rig's limits. The zone must keep the old signs lit, not clear them
        // and show nothing.
        rig.Pass(rig.Truck, rig.Zone(40));

        Assert.Equal([30], SpeedLimitRig.Shown(rig.Screen));
        Assert.Equal([90], SpeedLimitRig.Shown(rig.Cab));
    }

    /// <summary>
    /// Board signs start at 90, so 60 and 30 both prove a change.
    /// </summary>
    [Theory]
    [InlineData(2, 60)]
    [InlineData(1, 60)]
    [InlineData(null, 30)]
    public void A_board_zone_lights_its_own_limit_whatever_the_view_and_leaves_the_other_signs(int? cam, int limit)
    {
        var rig = SpeedLimitRig.Create(cam);
        var (zone, signs) = rig.BoardZone(limit);
        rig.Pass(rig.Truck, zone);

        Assert.Equal([limit], SpeedLimitRig.Shown(signs));
        Assert.Equal([30], SpeedLimitRig.Shown(rig.Screen));
        Assert.Equal([90], SpeedLimitRig.Shown(rig.Cab));
    }
}
