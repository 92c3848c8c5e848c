/*
 * Wires one ChangeSeasons component to the world's materials and their summer and winter textures,
 * then puts its controls on a card supplied by the caller. The component comes first because the
 * buttons call its methods; the cover over the winter button and the marker that rings the choice
 * are linked to it afterwards.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;
using MixerHaul.Game.Art;
using MixerHaul.Game.UI;
using MixerHaul.Game.World;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The season switch on the world materials, with summer and winter buttons on a card, the chosen one ringed; winter starts covered by its video offer.</summary>
public static class SeasonsSetup
{
    private static readonly Color WinterColor = Color.FromHex(0x9FD8F5);
    private static readonly Color OfferColor = Color.FromHex(0x2E9E5B);

    public static ChangeSeasons Build(Scene scene, UiFactory ui, GameObject card, float top, GameAssets assets)
    {
        var seasons = scene.CreateObject("ChangeSeasons").AddComponent<ChangeSeasons>();
        // The component receives the material objects held by the assets, so a texture swapped on
        // one shows on everything drawn with it. Each textured material needs both its summer and
        // winter picture below; the lane material is given none.
        seasons.RoadMaterial = assets.Road;
        seasons.LaneMaterial = assets.Lane;
        seasons.GrassMaterial = assets.Grass;
        seasons.Tree1 = assets.TreeLeaves;
        seasons.Tree2 = assets.TreeLeaves2;
        seasons.Bush = assets.Bush;
        var textures = assets.Textures;
        seasons.RoadSummer = textures.RoadSummer;
        seasons.RoadWinter = textures.RoadWinter;
        seasons.GrassSummer = textures.GrassSummer;
        seasons.GrassWinter = textures.GrassWinter;
        seasons.Tree1Summer = textures.Tree1Summer;
        seasons.Tree1Winter = textures.Tree1Winter;
        seasons.Tree2Summer = textures.Tree2Summer;
        seasons.Tree2Winter = textures.Tree2Winter;
        seasons.BushSummer = textures.BushSummer;
        seasons.BushWinter = textures.BushWinter;

        // The row is laid out around the card's centre line: buttons 144 wide at -76 and 76 span
        // -148 to -4 and 4 to 148, a gap of 8. The caption starts 10 lower because it is 36 high
        // against 56, which centres it on the buttons.
        var anchor = new Vector2(0.5f, 0);
        ui.Label("SeasonCaption", card, "Season:", anchor, new Vector2(-228, top + 10), new Vector2(140, 36), 24f, TextAlign.Right);
        var summer = ui.Button("SummerButton", card, "Summer", anchor, new Vector2(-76, top), new Vector2(144, 56), Color.FromHex(0x6EA84E), 24f, Color.White)
            .OnClick(seasons.SetSummer);
        var winter = ui.Button("WinterButton", card, "Winter", anchor, new Vector2(76, top), new Vector2(144, 56), WinterColor, 24f);
        winter.OnClick(seasons.SetWinter);
        // As a child of the winter button with the same size and centre, the cover hides it
        // exactly and moves with it; resize both together.
        var cover = ui.Button("UnlockWinterPanel", winter.GameObject, "Winter: video", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(144, 56),
            OfferColor, 20f, Color.White);
        cover.OnClick(seasons.LoadAd);
        seasons.UnlockWinterPanel = cover.GameObject;
        var marker = seasons.GameObject.AddComponent<ChosenSeasonMarker>();
        (marker.Seasons, marker.SummerButton, marker.WinterButton) = (seasons, summer.GetComponent<Image>(), winter.GetComponent<Image>());
        return seasons;
    }
}
