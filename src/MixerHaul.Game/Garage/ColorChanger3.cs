using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Garage;

/// <summary>Truck 3's paint shop: cab material, drum material and the paint codes read at start.</summary>
public sealed class ColorChanger3 : TruckPaintShop
{
    public Material? Car3Mat;
    public Material? Mixer3Mat;
    public int CarColor3;
    public int Mixer3Color;

    public override int Truck => 3;

    protected override Material? CabMaterial => Car3Mat;

    protected override Material? DrumMaterial => Mixer3Mat;

    protected override void RememberRestored(int cabCode, int drumCode)
    {
        CarColor3 = cabCode;
        Mixer3Color = drumCode;
    }
}
