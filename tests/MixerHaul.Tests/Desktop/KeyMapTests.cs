/*
 * Walks through all values of Key and checks that each maps to a real keyboard key; the set's Add
 * returns false when two game keys share one.
 */
using MixerHaul.Desktop.Input;
using MixerHaul.Engine.Input;
using Raylib_cs;

namespace MixerHaul.Tests.Desktop;

public class KeyMapTests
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
            Assert.True(mapped.Add(keyboardKey), $"{key} shares {keyboardKey} with another key.");
        }
    }
}
