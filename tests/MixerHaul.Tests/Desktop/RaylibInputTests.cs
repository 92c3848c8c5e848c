/*
 * Checks that each game key maps to a distinct keyboard key and that trigger axes are scaled from
 * -1..1 to 0..1.
 */
using MixerHaul.Desktop.Input;
using MixerHaul.Engine.Input;
using Raylib_cs;

namespace MixerHaul.Tests.Desktop;

public class RaylibInputTests
{
    [Fact]
    public void Every_game_key_has_its_own_keyboard_key()
    {
        var keys = Enum.GetValues<Key>();
        var mapped = new HashSet<KeyboardKey>();

        foreach (var key in keys)
        {
            var keyboardKey = KeyMap.ToRaylib(key);
            Assert.NotEqual(KeyboardKey.Null, keyboardKey);
            // HashSet.Add returns false for a value it already holds, which exposes a shared key.
            Assert.True(mapped.Add(keyboardKey), $"{key} shares {keyboardKey} with another key.");
        }
    }

    [Fact]
    public void A_trigger_that_never_moved_reads_released_not_half_pressed()
    {
        // The flag carries over between calls: 0 reads as released until the -1 has been seen,
        // after which 0 gives 0.5.
        bool moved = false;

        Assert.Equal(0f, RaylibInput.Trigger(0f, ref moved));
        Assert.Equal(0f, RaylibInput.Trigger(-1f, ref moved));
        Assert.Equal(0.5f, RaylibInput.Trigger(0f, ref moved));
        Assert.Equal(1f, RaylibInput.Trigger(1f, ref moved));
    }
}
