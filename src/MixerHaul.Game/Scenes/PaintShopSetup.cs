using MixerHaul.Engine.Core;
using MixerHaul.Game.Art;
using MixerHaul.Game.Garage;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Scenes;

/// <summary>
/// The five paint shops, one per truck on an object of its own (ColorChanger1 to ColorChanger5) under "PaintShop". Both scenes carry them, so whichever scene opens
/// first restores the saved paint; only the garage gives them buttons.
/// </summary>
public static class PaintShopSetup
{
    public static TruckPaintShop[] AddShops(Scene scene, PaintMaterials paint, Cash wallet)
    {
        var root = scene.CreateObject("PaintShop");
        var shops = new TruckPaintShop[JobCounts.Trucks];
        for (int k = 1; k <= JobCounts.Trucks; k++)
        {
            var shop = scene.CreateObject("ColorChanger" + k, root).AddComponent<TruckPaintShop>();
            shop.Truck = k;
            shop.Wallet = wallet;
            shop.CabMaterial = paint.Cab(k);
            shop.DrumMaterial = paint.Drum(k);
            shops[k - 1] = shop;
        }
        return shops;
    }
}
