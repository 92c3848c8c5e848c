using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Cabin;

/// <summary>The hold-to-lengthen suspension button: the truck rises while it is held, with a hiss.</summary>
public sealed class SuspensionDown : Component, IPointerHandler
{
    public GameObject? SuspensionSound;

    public void OnPointerDown()
    {
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        Scene.Find<SuspensionAdjust>()?.GoWindowDown();
        SuspensionSound?.GetComponent<AudioSource>()?.Play();
    }

    public void OnPointerUp()
    {
        Scene.Find<SuspensionAdjust>()?.StopGoWindowDown();
        SuspensionSound?.GetComponent<AudioSource>()?.Stop();
    }
}
