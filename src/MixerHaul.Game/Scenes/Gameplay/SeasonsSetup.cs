/*
 * Wires one ChangeSeasons component to the world's materials, a summer and a winter texture for
 * each, and three buttons. Build fills the component before it adds the buttons, whose clicks call
 * SetSummer, SetWinter or LoadAd on it. All the seasonal state lives in that component, and
 * nothing is applied to a material here.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.UI;
using MixerHaul.Game.World;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>The season switch on the five world materials, with summer and winter buttons on a card; winter starts covered by its video offer.</summary>
public static class SeasonsSetup
{
    private static readonly Color WinterColor = Color.FromHex(0x9FD8F5);
    private static readonly Color OfferColor = Color.FromHex(0x2E9E5B);

    public static ChangeSeasons Build(Scene scene, UiFactory ui, GameObject card, float top, GameAssets assets)
    {
        var seasons = scene.CreateObject("ChangeSeasons").AddComponent<ChangeSeasons>();
        seasons.RoadMaterial = assets.Road;
        seasons.GrassMaterial = assets.Grass;
        seasons.Tree1 = assets.TreeLeaves;
        seasons.Tree2 = assets.TreeLeaves2;
        seasons.Bush = assets.Bush;
        var textures = assets.Textures;
        // Each texture pair belongs to the material of the same name above. A mixed-up pair would
        // still compile, since the pairs are set one by one.
        seasons.Road_Tex_SUMMER = textures.RoadSummer;
        seasons.Road_Tex_WINTER = textures.RoadWinter;
        seasons.Grass_Tex_SUMMER = textures.GrassSummer;
        seasons.Grass_Tex_WINTER = textures.GrassWinter;
        seasons.Tree1_Summer = textures.Tree1Summer;
        seasons.Tree1_Winter = textures.Tree1Winter;
        seasons.Tree2_Summer = textures.Tree2Summer;
        seasons.Tree2_Winter = textures.Tree2Winter;
        seasons.Bush_Summer = textures.BushSummer;
        seasons.Bush_Winter = textures.BushWinter;

        var anchor = new Vector2(0.5f, 0);
        // The two buttons sit 152 apart and are 144 wide, which leaves a gap of 8 between them.
        ui.Button("SummerButton", card, "Summer", anchor, new Vector2(-76, top), new Vector2(144, 56), Color.FromHex(0x6EA84E), 24f, Color.White)
            .OnClick(seasons.SetSummer);
        var winter = ui.Button("WinterButton", card, "Winter", anchor, new Vector2(76, top), new Vector2(144, 56), WinterColor, 24f);
        winter.OnClick(seasons.SetWinter);
        // The cover is a child of the Winter button with the same 144 by 56 size, centred on it,
        // so it hides the whole button. Change both sizes together, or part of Winter will show
        // beside the offer.
        var cover = ui.Button("UnlockWinterPanel", winter.GameObject, "Winter: video", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(144, 56),
            OfferColor, 20f, Color.White);
        cover.OnClick(seasons.LoadAd);
        // The component needs the cover's object to be able to take it away. It is left active
        // here, so Winter starts out covered.
        seasons.UnlockWinterPanel = cover.GameObject;
        return seasons;
    }
}
