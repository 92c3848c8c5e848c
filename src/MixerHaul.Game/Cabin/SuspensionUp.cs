using MixerHaul.Engine.Audio;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Cabin;

/// <summary>The hold-to-shorten suspension button: the truck sinks while it is held, with a hiss.</summary>
public sealed class SuspensionUp : Component, IPointerHandler
{
    public GameObject? SuspensionSound;

    public void OnPointerDown()
    {
        Scene.Find<SuspensionAdjust>()?.GoWindowUp();
        SuspensionSound?.GetComponent<AudioSource>()?.Play();
    }

    public void OnPointerUp()
    {
        Scene.Find<SuspensionAdjust>()?.StopGoWindowUp();
        SuspensionSound?.GetComponent<AudioSource>()?.Stop();
    }
}
