using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Physics;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Cabin;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds the cab light's switching: the scene's <see cref="CabinLightsScript"/> and its key, and in every truck
/// the ON and OFF buttons on the dashboard, hidden until the in-cab view shows them.
/// </summary>
public sealed class CabLightSetup
{
    public const string ButtonsName = "CabinLightButtons";
    public const string OnButtonName = "CabinLightOn";
    public const string OffButtonName = "CabinLightOff";

    private readonly Scene _scene;
    private readonly Material _plate = new("CabLightPlate", Color.White);
    private readonly Material _onButton = new("CabLightOnButton", Color.FromHex(0xE8C45A)) { Emission = 0.35f };
    private readonly Material _offButton = new("CabLightOffButton", Color.FromHex(0x4A525C)) { Emission = 0.15f };

    public CabLightSetup(Scene scene) => _scene = scene;

    public CabinLightsScript Build(LoadCarSelected trucks)
    {
        foreach (var (template, truck) in TruckTemplates.All(trucks)) EquipTruck(template, TruckModels.Get(truck));
        var root = _scene.CreateObject("CabinLights");
        var lights = root.AddComponent<CabinLightsScript>();
        root.AddComponent<CabinLightKey>().Lights = lights;
        return lights;
    }

    private void EquipTruck(GameObject template, TruckModel model)
    {
        var (position, facing) = CabLightButtonArt.Place(model);
        var buttons = _scene.CreateObject(ButtonsName, template);
        buttons.Transform.LocalPosition = position;
        buttons.Transform.LocalRotation = facing;
        var plate = buttons.AddComponent<MeshRenderer>();
        plate.Mesh = CabLightButtonArt.Plate($"CabLightPlate{model.Number}");
        plate.Material = _plate;
        plate.IsStatic = false;
        Button(buttons, OnButtonName, CabLightButtonArt.OnButton, on: true, _onButton);
        Button(buttons, OffButtonName, CabLightButtonArt.OffButton, on: false, _offButton);
        buttons.SetActive(false);
        template.AddComponent<CabinLightButtonsHook>().Buttons = buttons;
    }

    private void Button(GameObject buttons, string name, Vector3 at, bool on, Material material)
    {
        var button = _scene.CreateObject(name, buttons);
        button.Transform.LocalPosition = at;
        var renderer = button.AddComponent<MeshRenderer>();
        renderer.Mesh = CabLightButtonArt.Button(name, on);
        renderer.Material = material;
        renderer.IsStatic = false;
        var collider = button.AddComponent<Collider>();
        collider.Solid = false;
        collider.ClickTarget = true;
        collider.Size = CabLightButtonArt.ButtonSize + new Vector3(0.01f, 0.01f, 0.03f);
        button.AddComponent<CabinLightButton>().on = on;
    }
}
