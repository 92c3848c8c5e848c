using System.Numerics;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Art;

/// <summary>The truck's outside indicator lamps (one side's front and rear) and the siren light bar on the cab roof.</summary>
public static class DriverAidsArt
{
    public static readonly Color Amber = Color.FromHex(0xFFA31A);
    public static readonly Color SirenRed = Color.FromHex(0xFF2A2A);
    public static readonly Color SirenBlue = Color.FromHex(0x2F6BFF);

    /// <summary>The indicator lamps of one side (<paramref name="side"/> −1 left, 1 right), just proud of the painted ones.</summary>
    public static Mesh IndicatorLamps(TruckModel m, float side)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(TruckLightPlaces.FrontIndicator(m, side), new Vector3(0.12f, 0.16f, 0.06f), Color.White);
        mesh.AddBox(TruckLightPlaces.RearIndicator(m, side), new Vector3(0.16f, 0.14f, 0.05f), Color.White);
        return mesh.Build($"Truck{m.Number}Indicators{(side < 0 ? "Left" : "Right")}");
    }

    /// <summary>Where the light bar stands on the roof, behind any roof lamps.</summary>
    public static Vector3 LightBarPlace(TruckModel m) =>
        new(0, (m.HighRoof ? m.CabTop + 0.6f : m.CabTop) + 0.08f, m.CabFrontZ + m.CabLength * 0.72f);

    public static Mesh LightBarBase(string name)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0, 0.04f, 0), new Vector3(1.5f, 0.08f, 0.3f), Color.FromHex(0x2B2F36));
        return mesh.Build(name);
    }

    /// <summary>The lit half of the bar on one side (−1 left, red; 1 right, blue).</summary>
    public static Mesh LightBarLamp(string name, float side)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(side * 0.38f, 0.16f, 0), new Vector3(0.66f, 0.16f, 0.26f), Color.White);
        return mesh.Build(name);
    }
}
