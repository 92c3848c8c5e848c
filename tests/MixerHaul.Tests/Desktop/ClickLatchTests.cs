using System.Numerics;
using MixerHaul.Desktop.Input;
using MixerHaul.Engine.Input;

namespace MixerHaul.Tests.Desktop;

public class ClickLatchTests
{
    /// <summary>
    /// Frames split by '|'; within a frame 'p' and 'r' are the button going down and up as the window system
    /// delivers it (heard by the hook when <paramref name="hooked"/>), 'o' a poll that reads the button's state.
    /// Expected: per frame, P for pressed, R for released, - for neither.
    /// </summary>
    [Theory]
    [InlineData("pr|", true, "PR,-")]
    [InlineData("pr|pr|pr", true, "PR,PR,PR")]
    [InlineData("p|o|o|r|", true, "P,-,-,R,-")]
    [InlineData("p|o|ro|", false, "P,-,R,-")]
    [InlineData("por|", false, "PR,-")]
    [InlineData("opro|", true, "PR,-")]
    public void Every_click_is_pressed_once_and_released_once(string frames, bool hooked, string expected)
    {
        var latch = new ClickLatch();
        var input = new InputState();
        bool down = false;
        var seen = new List<string>();

        foreach (string frame in frames.Split('|'))
        {
            foreach (char step in frame)
            {
                if (step == 'p')
                {
                    down = true;
                    if (hooked) latch.Press();
                }
                else if (step == 'r') down = false;
                else latch.Observe(down);
            }
            input.SetPointer(Vector2.Zero, down, latch.TakeClick(down));
            string edges = (input.PointerPressed ? "P" : "") + (input.PointerReleased ? "R" : "");
            seen.Add(edges.Length > 0 ? edges : "-");
            input.EndFrame();
        }

        Assert.Equal(expected, string.Join(',', seen));
    }
}
