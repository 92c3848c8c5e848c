using MixerHaul.Engine.Core;

namespace MixerHaul.Game.Cabin;

/// <summary>On the instrument close-up's camera: while it looks at the dials, no HUD covers them.</summary>
public sealed class CloseUpHidesHud : Component
{
    protected override void OnEnable() => Scene.Ui.Hidden = true;

    protected override void OnDisable() => Scene.Ui.Hidden = false;
}
