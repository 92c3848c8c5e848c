using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.Garage;

/// <summary>Truck 1's paint shop: cab material, drum material and the paint codes read at start.</summary>
public sealed class ColorChanger1 : TruckPaintShop
{
    public Material? Car1Mat;
    public Material? Mixer1Mat;
    public int CarColor1;
    public int Mixer1Color;

    public override int Truck => 1;

    protected override Material? CabMaterial => Car1Mat;

    protected override Material? DrumMaterial => Mixer1Mat;

    protected override void RememberRestored(int cabCode, int drumCode)
    {
        CarColor1 = cabCode;
        Mixer1Color = drumCode;
    }
}
