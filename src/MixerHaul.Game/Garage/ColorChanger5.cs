using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Garage;

/// <summary>Truck 5's paint shop: cab material, drum material and the paint codes read at start.</summary>
public sealed class ColorChanger5 : TruckPaintShop
{
    public Material? Car5Mat;
    public Material? Mixer5Mat;
    public int CarColor5;
    public int Mixer5Color;

    public override int Truck => 5;

    protected override Material? CabMaterial => Car5Mat;

    protected override Material? DrumMaterial => Mixer5Mat;

    protected override void RememberRestored(int cabCode, int drumCode)
    {
        CarColor5 = cabCode;
        Mixer5Color = drumCode;
    }
}
