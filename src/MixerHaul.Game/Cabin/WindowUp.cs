/*
 * Press and release each find the scene's IntWindow afresh and pass on the start or stop call.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Cabin;

/// <summary>The hold-to-raise window button.</summary>
public sealed class WindowUp : Component, IPointerHandler
{
    public void OnPointerDown() => Scene.Find<IntWindow>()?.GoWindowUp();

    public void OnPointerUp() => Scene.Find<IntWindow>()?.StopGoWindowUp();
}
