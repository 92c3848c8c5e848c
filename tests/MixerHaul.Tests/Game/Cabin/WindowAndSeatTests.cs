/*
 * Checks the cab window's travel between its bounds and the sliders that place the in-cab camera.
 * Window builds a lone IntWindow with a tagged glass, and the tests hold or release its
 * directions, run the scene and compare the glass height with the travel counter. The seat test
 * needs no running time after its first step: it calls the slider methods directly and reads the
 * camera's local position.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.State;
using MixerHaul.Tests.Support;

namespace MixerHaul.Tests.Game.Cabin;

public class WindowAndSeatTests
{
    /// <summary>
    /// Start sets only the counter. The glass stands at y = 2 whatever the count, so the tests
    /// measure its movement from 2.
    /// </summary>
    private static (TestScene test, IntWindow window, GameObject glass) Window(float start, float min = 0f, float max = 40f)
    {
        IntWindow window = null!;
        GameObject glass = null!;
        var test = new TestScene(scene =>
        {
            glass = scene.CreateObject("DriverWindow");
            glass.Tag = Tags.DriverWindow;
            glass.Transform.Position = new Vector3(1, 2, 3);
            window = scene.CreateObject("IntWindow").AddComponent<IntWindow>();
            (window.TravelCounter, window.LowestCount, window.HighestCount) = (start, min, max);
        });
        test.Step();
        return (test, window, glass);
    }

    [Fact]
    public void At_the_bottom_the_lower_button_moves_nothing_and_the_raise_button_lifts_the_glass_to_the_top_bound()
    {
        var (test, window, glass) = Window(start: 0f);
        window.GoWindowDown();
        test.RunFor(1);
        Assert.Equal(2f, glass.Transform.Position.Y, 4);

        window.StopGoWindowDown();
        window.GoWindowUp();
        test.RunFor(3);
        // The glass moves 0.14 a second, which makes 0.42 in three seconds.
        Assert.Equal(2f + 0.14f * 3f, glass.Transform.Position.Y, 2);
        // At 7 counts a second the 40 counts take about 5.7 seconds, so the bound is well behind
        // after 13.
        test.RunFor(10);
        Assert.True(window.TravelCounter >= window.HighestCount);
        // The counter may pass the bound by one frame's travel, 7 / 60 of a count.
        Assert.InRange(window.TravelCounter, 40f, 40f + 7f / 60f + 0.001f);
        // 7 counts go with 0.14 of height, so 50 counts make 1 and the full 40 lift the glass by
        // 0.8.
        Assert.Equal(2f + 40f / 50f, glass.Transform.Position.Y, 1);
    }

    [Fact]
    public void Both_buttons_held_cancel_out_while_both_bounds_allow()
    {
        // Starting midway keeps both bounds out of reach, so neither direction is refused and each
        // frame's moves cancel.
        var (test, window, glass) = Window(start: 20f);
        window.GoWindowDown();
        window.GoWindowUp();
        test.RunFor(2);
        Assert.Equal(2f, glass.Transform.Position.Y, 3);
        Assert.Equal(20f, window.TravelCounter, 2);
    }

    [Fact]
    public void The_window_buttons_hold_and_release_the_glass()
    {
        var (test, window, glass) = Window(start: 20f);
        var button = test.Scene.CreateObject("WindowDownButton").AddComponent<WindowDown>();
        button.OnPointerDown();
        test.RunFor(1);
        // One second uses about 7 of the 20 counts, so the glass stops because of the release and
        // not at the lowest count.
        button.OnPointerUp();
        float after = glass.Transform.Position.Y;
        test.RunFor(1);
        Assert.True(after < 2f);
        Assert.Equal(after, glass.Transform.Position.Y);
        Assert.False(window.Lowering);
    }

    [Fact]
    public void The_seat_sliders_read_and_move_the_cab_camera_in_the_truck_s_frame()
    {
        AdjustIntCam adjust = null!;
        GameObject eye = null!;
        var test = new TestScene(scene =>
        {
            var truck = scene.CreateObject("Truck");
            // Away from the origin, world and local positions differ: the eye is at y = 7.4 in the
            // world but 2.4 in the truck, and the sliders must read 2.4.
            truck.Transform.Position = new Vector3(100, 5, -40);
            eye = scene.CreateObject("InCabCamera", truck);
            eye.Transform.LocalPosition = new Vector3(-0.5f, 2.4f, -1.2f);
            adjust = scene.CreateObject("AdjustIntCam").AddComponent<AdjustIntCam>();
            adjust.CabCamera = eye;
            adjust.UpDownSlider = scene.CreateObject("UpDown").AddComponent<Slider>();
            adjust.UpDownSlider.MinValue = 1.5f;
            adjust.UpDownSlider.MaxValue = 3f;
            adjust.BackForwardSlider = scene.CreateObject("BackForward").AddComponent<Slider>();
            adjust.BackForwardSlider.MinValue = -2f;
            adjust.BackForwardSlider.MaxValue = 0f;
        });
        test.Step();
        adjust.ReadSlider();
        Assert.Equal(2.4f, adjust.UpDownSlider!.Value, 4);
        Assert.Equal(-1.2f, adjust.BackForwardSlider!.Value, 4);

        adjust.UpDownSlider.Value = 2.7f;
        adjust.AdjustUpDown();
        adjust.BackForwardSlider.Value = -0.8f;
        adjust.AdjustBackForward();
        // Each slider moves one axis, y or z, and the sideways -0.5 stays as it was.
        Assert.Equal(new Vector3(-0.5f, 2.7f, -0.8f), eye.Transform.LocalPosition, new Vector3Comparer(0.0001f));
    }
}
