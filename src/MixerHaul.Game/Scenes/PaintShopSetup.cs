using MixerHaul.Engine.Core;
using MixerHaul.Game.Art;
using MixerHaul.Game.Garage;

namespace MixerHaul.Game.Scenes;

/// <summary>
/// The five paint-shop components on their truck's materials. Both scenes carry them, so whichever scene opens
/// first restores the saved paint; only the garage gives them buttons.
/// </summary>
public static class PaintShopSetup
{
    public static TruckPaintShop[] AddShops(Scene scene, PaintMaterials paint)
    {
        var shop = scene.CreateObject("PaintShop");
        var changer1 = shop.AddComponent<ColorChanger1>();
        changer1.Car1Mat = paint.Cab(1);
        changer1.Mixer1Mat = paint.Drum(1);
        var changer2 = shop.AddComponent<ColorChanger2>();
        changer2.Car2Mat = paint.Cab(2);
        changer2.Mixer2Mat = paint.Drum(2);
        var changer3 = shop.AddComponent<ColorChanger3>();
        changer3.Car3Mat = paint.Cab(3);
        changer3.Mixer3Mat = paint.Drum(3);
        var changer4 = shop.AddComponent<ColorChanger4>();
        changer4.Car4Mat = paint.Cab(4);
        changer4.Mixer4Mat = paint.Drum(4);
        var changer5 = shop.AddComponent<ColorChanger5>();
        changer5.Car5Mat = paint.Cab(5);
        changer5.Mixer5Mat = paint.Drum(5);
        return [changer1, changer2, changer3, changer4, changer5];
    }
}
