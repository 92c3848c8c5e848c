using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Garage;

/// <summary>
/// One truck's paint shop: eight colours for the cab and eight for the drum at 100 a coat, saved per truck and
/// restored when the component starts. Each truck has one, on the object named ColorChanger and the truck number.
/// </summary>
public sealed class TruckPaintShop : Component
{
    /// <summary>The wallet that pays for a coat.</summary>
    [Required] public Cash? Wallet;

    public Color Black = Color.FromHex(0x1C1C1E);
    public Color White = Color.FromHex(0xF4F4F0);
    public Color Blue = Color.FromHex(0x1F5FBF);
    public Color Green = Color.FromHex(0x2E9E4F);
    public Color Yellow = Color.FromHex(0xF2C318);
    public Color Red = Color.FromHex(0xD0282E);
    public Color Pink = Color.FromHex(0xE86FA8);
    public Color Brown = Color.FromHex(0x7A4B2A);

    /// <summary>The truck this shop paints, 1 to 5.</summary>
    public int Truck = 1;

    public Material? CabMaterial;
    public Material? DrumMaterial;

    /// <summary>The cab and drum paint codes read at start.</summary>
    public int CabColor;
    public int DrumColor;

    /// <summary>The colour field for a paint code 1 to 8; null for any other code.</summary>
    public Color? ColorFor(int code) => code switch
    {
        1 => Black,
        2 => White,
        3 => Blue,
        4 => Green,
        5 => Yellow,
        6 => Red,
        7 => Pink,
        8 => Brown,
        _ => null,
    };

    protected override void Start()
    {
        int cab = Host.Prefs.GetInt(PrefKeys.CabColor(Truck));
        int drum = Host.Prefs.GetInt(PrefKeys.DrumColor(Truck));
        CabColor = cab;
        DrumColor = drum;
        Apply(CabMaterial, cab);
        Apply(DrumMaterial, drum);
    }

    /// <summary>A cab swatch: paint code 1 to 8 (black, white, blue, green, yellow, red, pink, brown).</summary>
    public void PaintCab(int code) => Paint(CabMaterial, PrefKeys.CabColor(Truck), code);

    /// <summary>A drum swatch, codes as for the cab.</summary>
    public void PaintDrum(int code) => Paint(DrumMaterial, PrefKeys.DrumColor(Truck), code);

    private void Paint(Material? material, string key, int code)
    {
        if (Host.Prefs.GetInt(PrefKeys.Cash) < Prices.CoatOfPaint) return;
        if (Wallet is not { } wallet) return;
        wallet.ColorPay();
        Apply(material, code);
        Host.Prefs.SetInt(key, code);
    }

    private void Apply(Material? material, int code)
    {
        if (material is not null && ColorFor(code) is { } color) material.Color = color;
    }
}
