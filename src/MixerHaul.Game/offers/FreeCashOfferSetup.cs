/*
 * Creates the garage's free-cash button and connects it to the components that use it. GetFreeCash
 * handles the click, while FreeCash and the wallet each hold the button's object.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.state;
using MixerHaul.Game.Ui;

namespace MixerHaul.Game.offers;

/// <summary>Adds the one-time free-cash offer to the garage menu: its button, the offer and the button's visibility.</summary>
public static class FreeCashOfferSetup
{
    private static readonly Color OfferColor = Color.FromHex(0x2E9E5B);

    public static GameObject Build(Scene scene, UiFactory ui, Cash wallet)
    {
        var button = ui.Button("FreeCashButton", null, "Free $400 - watch a video", new Vector2(0, 0), new Vector2(16, 16), new Vector2(320, 58),
            OfferColor, 22f, Color.White);
        button.GameObject.GetComponent<UiElement>()!.SortOrder = 5;
        var offer = scene.CreateObject("FreeCashOffer");
        var getFreeCash = offer.AddComponent<GetFreeCash>();
        offer.AddComponent<FreeCash>().FreeCashButton = button.GameObject;
        button.OnClick(getFreeCash.getfreecashh);
        // Cash.Start hides the button through this reference when the offer was already taken, so
        // it must be set before Start runs.
        wallet.FreeCashbut = button.GameObject;
        return button.GameObject;
    }
}
