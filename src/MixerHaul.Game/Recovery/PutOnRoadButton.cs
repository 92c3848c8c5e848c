using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Controls;
using MixerHaul.Game.Garage;
using MixerHaul.Packages.Vehicle.Controls;

namespace MixerHaul.Game.Recovery;

/// <summary>
/// The pause card's "Put on road" button: names the key that does the same while driving, and on a click resumes the
/// game with the truck set back on the road.
/// </summary>
public sealed class PutOnRoadButton : Component
{
    public Button? Button;
    public PauseMenu? PauseMenu;

    private bool _wired;

    protected override void OnEnable()
    {
        if (Button is null) return;
        if (!_wired)
        {
            Button.OnClick(PutOnRoad);
            _wired = true;
        }
        var key = ControlsSettings.Of(Host).Bindings.KeyOf(ControlAction.PutOnRoad, 0);
        if (Button.GameObject.GetComponentInChildren<Label>() is { } label)
            label.Text = key is null ? "Put on road" : $"Put on road   ({ControlNames.Of(key)})";
    }

    private void PutOnRoad()
    {
        PauseMenu?.ResumeGame();
        Scene.Find<TruckRespawn>()?.RespawnUpright();
    }
}
