/*
 * Keeps the world's season in three places that must agree: the textures on the materials, the
 * season field and the saved value. SetSummer and SetWinter change all three, through Apply and
 * Save, and Start replays the saved choice through them. The winter offer is an OfferFlow created
 * in Awake with GrantWinter as a callback; LoadAd and UnlockWinter only pass calls on to it.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Offers;
using MixerHaul.Game.State;

namespace MixerHaul.Game.World;

/// <summary>
/// Summer or winter: swaps the textures of the five shared world materials and saves the choice. Winter is
/// locked behind a panel with a rewarded video until that video has been watched once.
/// </summary>
public sealed class ChangeSeasons : Component, ITextureSwitcher
{
    public const int Summer = 1;
    public const int Winter = 2;

    public Material? RoadMaterial;
    public Material? GrassMaterial;
    public Material? Tree1;
    public Material? Tree2;
    public Material? Bush;
    public Texture? Road_Tex_SUMMER;
    public Texture? Road_Tex_WINTER;
    public Texture? Grass_Tex_SUMMER;
    public Texture? Grass_Tex_WINTER;
    public Texture? Tree1_Summer;
    public Texture? Tree1_Winter;
    public Texture? Tree2_Summer;
    public Texture? Tree2_Winter;
    public Texture? Bush_Summer;
    public Texture? Bush_Winter;
    public GameObject? UnlockWinterPanel;
    public int unlockwinter;
    public int season;

    /// <summary>
    /// Null until Awake has run, hence the null-conditional calls.
    /// </summary>
    private OfferFlow? _offer;

    protected override void Awake() => _offer = new OfferFlow(this, GrantWinter, UnlockWinter);

    protected override void Start()
    {
        _offer?.Initialize();
        unlockwinter = Host.Prefs.GetInt(PrefKeys.UnlockWinter);
        if (unlockwinter == 1) UnlockWinterPanel?.SetActive(false);
        season = Host.Prefs.GetInt(PrefKeys.Season);
        // A season that was never saved reads 0 and matches neither branch, so the materials keep
        // the textures they came with and nothing is written.
        if (season == Winter) SetWinter();
        else if (season == Summer) SetSummer();
    }

    /// <summary>
    /// Adds the textures of both seasons, not just the current one, to the caller's list without
    /// clearing it; unassigned slots are skipped.
    /// </summary>
    public void ListTextures(List<Texture> textures)
    {
        foreach (var texture in (ReadOnlySpan<Texture?>)[Road_Tex_SUMMER, Road_Tex_WINTER, Grass_Tex_SUMMER, Grass_Tex_WINTER,
            Tree1_Summer, Tree1_Winter, Tree2_Summer, Tree2_Winter, Bush_Summer, Bush_Winter])
            if (texture is not null) textures.Add(texture);
    }

    public void SetSummer()
    {
        Apply(RoadMaterial, Road_Tex_SUMMER);
        Apply(GrassMaterial, Grass_Tex_SUMMER);
        Apply(Tree1, Tree1_Summer);
        Apply(Tree2, Tree2_Summer);
        Apply(Bush, Bush_Summer);
        Save(Summer);
    }

    public void SetWinter()
    {
        Apply(RoadMaterial, Road_Tex_WINTER);
        Apply(GrassMaterial, Grass_Tex_WINTER);
        Apply(Tree1, Tree1_Winter);
        Apply(Tree2, Tree2_Winter);
        Apply(Bush, Bush_Winter);
        Save(Winter);
    }

    public void LoadAd() => _offer?.LoadAd();

    public void UnlockWinter() => _offer?.ShowAd();

    /// <summary>
    /// Records the unlock in the field and in the save, so the next Start finds 1 and hides the
    /// panel without a new offer.
    /// </summary>
    private void GrantWinter()
    {
        SetWinter();
        UnlockWinterPanel?.SetActive(false);
        unlockwinter = 1;
        Host.Prefs.SetInt(PrefKeys.UnlockWinter, 1);
        Save(Winter);
    }

    private void Save(int chosen)
    {
        season = chosen;
        Host.Prefs.SetInt(PrefKeys.Season, chosen);
    }

    private static void Apply(Material? material, Texture? texture)
    {
        // Only a missing material is skipped; a null texture is assigned as it is.
        if (material is not null) material.MainTexture = texture;
    }
}
