/*
 * Builds a hidden card in the middle of the screen and the component that controls it. The
 * component is made first because the card's button calls its BackToGarage; the finished card is
 * then handed over as its Panel.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.State;
using MixerHaul.Game.UI;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The card that says no truck was chosen, with its button back to the garage.</summary>
public static class NoTruckNoticeSetup
{
    public const string Title = "NO TRUCK CHOSEN";
    public const string Message = "Your save does not say which truck to drive,\nso none was brought out. Pick one in the garage.";

    public static NoTruckNotice Build(Scene scene, UiFactory ui, LoadCarSelected loader)
    {
        var notice = scene.CreateObject("NoTruckNotice").AddComponent<NoTruckNotice>();
        notice.Loader = loader;
        var card = ui.Panel("NoTruckPanel", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 260), new Color(0.07f, 0.08f, 0.11f, 1f));
        HudLayout.Place(card, HudRegion.Card);
        card.GetComponent<UiElement>()!.SortOrder = HudLayers.Map;
        card.GetComponent<Image>()!.CornerRadius = 16f;
        // Offsets run down from the card's top edge: title 18 to 68, message 78 to 148, button 170
        // to 234, leaving 26 of the card's 260 free below.
        var top = new Vector2(0.5f, 0);
        ui.Label("NoTruckTitle", card, Title, top, new Vector2(0, 18), new Vector2(600, 50), 40f, color: UiFactory.ButtonColor);
        ui.Label("NoTruckMessage", card, Message, top, new Vector2(0, 78), new Vector2(600, 70), 24f);
        ui.Button("NoTruckBackToGarage", card, "Back to garage", top, new Vector2(0, 170), new Vector2(300, 64), fontSize: 28f)
            .OnClick(notice.BackToGarage);
        // The notice sits on its own object, so hiding the card leaves the component active.
        card.SetActive(false);
        notice.Panel = card;
        return notice;
    }
}
