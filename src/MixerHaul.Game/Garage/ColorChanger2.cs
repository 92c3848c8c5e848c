using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Garage;

/// <summary>Truck 2's paint shop: cab material, drum material and the paint codes read at start.</summary>
public sealed class ColorChanger2 : TruckPaintShop
{
    public Material? Car2Mat;
    public Material? Mixer2Mat;
    public int CarColor2;
    public int Mixer2Color;

    public override int Truck => 2;

    protected override Material? CabMaterial => Car2Mat;

    protected override Material? DrumMaterial => Mixer2Mat;

    protected override void RememberRestored(int cabCode, int drumCode)
    {
        CarColor2 = cabCode;
        Mixer2Color = drumCode;
    }
}
