using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Cabin;

/// <summary>The hold-to-raise window button.</summary>
public sealed class WindowUp : Component, IPointerHandler
{
    // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
    public void OnPointerDown() => Scene.Find<IntWindow>()?.GoWindowUp();

    public void OnPointerUp() => Scene.Find<IntWindow>()?.StopGoWindowUp();
}
