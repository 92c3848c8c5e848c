using MixerHaul.Engine.Core;

namespace MixerHaul.Game.World;

/// <summary>Shows the winter-only scenery (snow on roofs and tree tops, falling snow) while the chosen season is winter.</summary>
public sealed class WinterLook : Component
{
    public ChangeSeasons? Seasons;
    public GameObject? WinterScenery;

    private bool? _shown;

    protected override void Update()
    {
        if (WinterScenery is null) return;
        Seasons ??= Scene.Find<ChangeSeasons>();
        bool winter = Seasons is { SavedSeason: ChangeSeasons.Winter };
        if (winter == _shown) return;
        _shown = winter;
        WinterScenery.SetActive(winter);
    }
}
