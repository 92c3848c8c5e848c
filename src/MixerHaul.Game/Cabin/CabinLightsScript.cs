using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Cabin;

/// <summary>The cab's interior light, on the object tagged "CabinLight", looked up again at each switch.</summary>
public sealed class CabinLightsScript : Component
{
    public const string CabinLightTag = "CabinLight";

    public GameObject? CabinLightObject;
    public Color LightColor = Color.FromHex(0xFFE9B0);

    /// <summary>Whether the cab light is lit; false when no object carries it.</summary>
    public bool IsOn => Scene.FindWithTag(CabinLightTag)?.GetComponent<Light>() is { Enabled: true };

    protected override void Start() => CabinLightObject = Scene.FindWithTag(CabinLightTag);

    public void SetRed()
    {
        CabinLightObject = Scene.FindWithTag(CabinLightTag);
        if (CabinLightObject?.GetComponent<Light>() is not { } light) return;
        light.Enabled = true;
        light.Color = LightColor;
    }

    public void SetOff()
    {
        CabinLightObject = Scene.FindWithTag(CabinLightTag);
        if (CabinLightObject?.GetComponent<Light>() is not { } light) return;
        light.Color = LightColor;
        light.Enabled = false;
    }
}
