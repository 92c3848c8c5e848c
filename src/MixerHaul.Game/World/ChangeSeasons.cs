/*
 * Switches the world between two looks by assigning each shared material's main texture, so
 * whatever draws with those materials changes at once. Start reads the unlock flag and the saved
 * season from the preferences and applies that season. SetSummer and SetWinter apply a full set of
 * textures and then save the choice. UnlockWinter asks the offer flow to show its video, and
 * GrantWinter, handed to that flow as a callback, switches to winter and stores the unlock.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Offers;
using MixerHaul.Game.State;

namespace MixerHaul.Game.World;

/// <summary>
/// Summer or winter: swaps the textures of the shared world materials (road and lanes, grass, trees, bushes) and saves the choice. Winter is
/// locked behind a panel with a rewarded video until that video has been watched once.
/// </summary>
public sealed class ChangeSeasons : Component, ITextureSwitcher
{
    public const int Summer = 1;
    public const int Winter = 2;

    public Material? RoadMaterial;
    public Material? LaneMaterial;
    public Material? GrassMaterial;
    public Material? Tree1;
    public Material? Tree2;
    public Material? Bush;
    public Texture? RoadSummer;
    public Texture? RoadWinter;
    public Texture? GrassSummer;
    public Texture? GrassWinter;
    public Texture? Tree1Summer;
    public Texture? Tree1Winter;
    public Texture? Tree2Summer;
    public Texture? Tree2Winter;
    public Texture? BushSummer;
    public Texture? BushWinter;
    public GameObject? UnlockWinterPanel;
    /// <summary>
    /// 1 means unlocked; Start loads it from the preferences and GrantWinter sets both together.
    /// </summary>
    public int WinterUnlocked;
    public int SavedSeason;

    private OfferFlow? _offer;

    /// <summary>
    /// Made in Awake so that it exists when Start initializes it.
    /// </summary>
    protected override void Awake() => _offer = new OfferFlow(this, GrantWinter, UnlockWinter);

    protected override void Start()
    {
        _offer?.Initialize();
        WinterUnlocked = Host.Prefs.GetInt(PrefKeys.UnlockWinter);
        if (WinterUnlocked == 1) UnlockWinterPanel?.SetActive(false);
        SavedSeason = Host.Prefs.GetInt(PrefKeys.Season);
        // A saved value that is neither 1 nor 2 leaves the materials with the textures they
        // already have and saves nothing.
        if (SavedSeason == Winter) SetWinter();
        else if (SavedSeason == Summer) SetSummer();
    }

    public void ListTextures(List<Texture> textures)
    {
        // Both seasons are listed whichever one is showing, and unset fields are skipped.
        foreach (var texture in (ReadOnlySpan<Texture?>)[RoadSummer, RoadWinter, GrassSummer, GrassWinter,
            Tree1Summer, Tree1Winter, Tree2Summer, Tree2Winter, BushSummer, BushWinter])
            if (texture is not null) textures.Add(texture);
    }

    public void SetSummer()
    {
        Apply(RoadMaterial, RoadSummer);
        // Lanes have no textures of their own and take the road's.
        Apply(LaneMaterial, RoadSummer);
        Apply(GrassMaterial, GrassSummer);
        Apply(Tree1, Tree1Summer);
        Apply(Tree2, Tree2Summer);
        Apply(Bush, BushSummer);
        Save(Summer);
    }

    public void SetWinter()
    {
        Apply(RoadMaterial, RoadWinter);
        Apply(LaneMaterial, RoadWinter);
        Apply(GrassMaterial, GrassWinter);
        Apply(Tree1, Tree1Winter);
        Apply(Tree2, Tree2Winter);
        Apply(Bush, BushWinter);
        Save(Winter);
    }

    public void LoadAd() => _offer?.LoadAd();

    public void UnlockWinter() => _offer?.ShowAd();

    private void GrantWinter()
    {
        SetWinter();
        UnlockWinterPanel?.SetActive(false);
        WinterUnlocked = 1;
        // Stored as 1 because Start compares with exactly that to hide the panel on later runs.
        Host.Prefs.SetInt(PrefKeys.UnlockWinter, 1);
        Save(Winter);
    }

    private void Save(int chosen)
    {
        SavedSeason = chosen;
        Host.Prefs.SetInt(PrefKeys.Season, chosen);
    }

    private static void Apply(Material? material, Texture? texture)
    {
        // An unset material is skipped, while a null texture is still assigned and replaces the
        // one in use.
        if (material is not null) material.MainTexture = texture;
    }
}
