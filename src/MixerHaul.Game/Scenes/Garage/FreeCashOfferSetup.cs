using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Offers;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Garage;

/// <summary>
/// Adds the one-time free-cash offer to the garage menu: its button (filling the garage's free-cash slot when
/// there is one), the offer and the button's visibility.
/// </summary>
public static class FreeCashOfferSetup
{
    private static readonly Color OfferColor = Color.FromHex(0x2E9E5B);

    public static GameObject Build(Scene scene, UiFactory ui, Cash wallet)
    {
        var slot = scene.FindByName(GarageScene.FreeCashSlotName);
        var button = ui.Button("FreeCashButton", slot, "Free 400$ (video)", new Vector2(0, 0), new Vector2(16, 16), new Vector2(190, 54),
            OfferColor, 21f, Color.White);
        var element = button.GameObject.GetComponent<UiElement>()!;
        element.Stretch = slot is not null;
        element.SortOrder = 5;
        var offer = scene.CreateObject("FreeCashOffer");
        var getFreeCash = offer.AddComponent<GetFreeCash>();
        getFreeCash.Wallet = wallet;
        offer.AddComponent<FreeCash>().FreeCashButton = button.GameObject;
        button.OnClick(getFreeCash.OfferFreeCash);
        wallet.FreeCashButton = button.GameObject;
        return button.GameObject;
    }
}
