using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Garage;

/// <summary>Truck 4's paint shop: cab material, drum material and the paint codes read at start.</summary>
public sealed class ColorChanger4 : TruckPaintShop
{
    public Material? Car4Mat;
    public Material? Mixer4Mat;
    public int CarColor4;
    public int Mixer4Color;

    public override int Truck => 4;

    protected override Material? CabMaterial => Car4Mat;

    protected override Material? DrumMaterial => Mixer4Mat;

    protected override void RememberRestored(int cabCode, int drumCode)
    {
        CarColor4 = cabCode;
        Mixer4Color = drumCode;
    }
}
