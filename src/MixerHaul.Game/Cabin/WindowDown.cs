/*
 * Looks up the scene's IntWindow anew on each press and release; with none found, nothing happens.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Cabin;

/// <summary>The hold-to-lower window button.</summary>
public sealed class WindowDown : Component, IPointerHandler
{
    public void OnPointerDown() => Scene.Find<IntWindow>()?.GoWindowDown();

    public void OnPointerUp() => Scene.Find<IntWindow>()?.StopGoWindowDown();
}
