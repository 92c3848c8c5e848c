using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Garage;
using MixerHaul.Game.Photo;
using MixerHaul.Game.UI;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>Photo mode for the town: its component on the driving camera's side and its button on the pause card.</summary>
public static class PhotoModeSetup
{
    public static PhotoMode Build(Scene scene, UiFactory ui, GameObject pauseCard, PauseMenu pauseMenu, VehicleCamera drivingCamera)
    {
        var photo = scene.CreateObject("PhotoMode").AddComponent<PhotoMode>();
        photo.DrivingCamera = drivingCamera;
        photo.PauseMenu = pauseMenu;
        ui.Button("PhotoModeButton", pauseCard, "Photo", new Vector2(1, 0), new Vector2(-16, 16), new Vector2(110, 44),
            UiFactory.SecondaryButtonColor, fontSize: 22f, textColor: Color.White).OnClick(photo.EnterFromPauseCard);
        return photo;
    }
}
