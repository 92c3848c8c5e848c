/*
 * Fills the given scene with the garage menu: light and camera first, then the truck menu with its
 * cash display, then the title and the Play button. One UiFactory places the interface parts, and
 * the Cash component, once it has its label, is handed on to FreeCashOfferSetup, so both must
 * exist before that call. Play stores a preference and then loads the gameplay scene.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.garage;
using MixerHaul.Game.offers;
using MixerHaul.Game.state;
using MixerHaul.Game.Ui;

namespace MixerHaul.Game.Scenes;

/// <summary>Scene 0: the garage menu.</summary>
public sealed class GarageScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        var ui = new UiFactory(scene);
        scene.Render.SkyColor = Color.FromHex(0x2A3140);
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = EulerMath.FromEuler(new Vector3(-45, 30, 0));
        var camera = scene.CreateObject("MenuCamera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, 12);

        var menuObject = scene.CreateObject("CarSelectMenu");
        menuObject.AddComponent<CarSelectMenu>();
        var cash = menuObject.AddComponent<Cash>();
        var moneyPanel = ui.Panel("MoneyPanel", null, new Vector2(1, 0), new Vector2(-16, 16), new Vector2(190, 54));
        cash.MoneyText = ui.Label("MoneyText", moneyPanel, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 50), 30f);
        FreeCashOfferSetup.Build(scene, ui, cash);

        ui.Label("Title", null, "MixerHaul", new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(600, 80), 60f);
        ui.Button("Play", null, "Play", new Vector2(0.5f, 0.85f), Vector2.Zero, new Vector2(260, 70), fontSize: 32f)
            .OnClick(() =>
            {
                // Stored before the load is requested, so code of the next scene that reads this
                // key already finds 1.
                scene.Host.Prefs.SetInt(PrefKeys.CarSelected, 1);
                scene.Host.Scenes.LoadScene(SceneIndex.Gameplay);
            });
    }
}
