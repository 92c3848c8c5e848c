using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Cabin;

/// <summary>The cab's interior light, on the object tagged "CabinLight", looked up again at each switch.</summary>
public sealed class CabinLightsScript : Component
{

    public GameObject? CabinLightObject;
    public Color LightColor = Color.FromHex(0xFFE9B0);

    /// <summary>Whether the cab light is lit; false when no object carries it.</summary>
    // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
    public bool IsOn => Scene.FindWithTag(Tags.CabinLight)?.GetComponent<Light>() is { Enabled: true };

    protected override void Start() => CabinLightObject = Scene.FindWithTag(Tags.CabinLight);

    public void SetRed()
    {
        CabinLightObject = Scene.FindWithTag(Tags.CabinLight);
        if (CabinLightObject?.GetComponent<Light>() is not { } light) return;
        light.Enabled = true;
        light.Color = LightColor;
    }

    public void SetOff()
    {
        CabinLightObject = Scene.FindWithTag(Tags.CabinLight);
        if (CabinLightObject?.GetComponent<Light>() is not { } light) return;
        light.Color = LightColor;
        light.Enabled = false;
    }
}
