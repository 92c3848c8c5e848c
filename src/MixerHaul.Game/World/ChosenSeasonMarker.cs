using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.World;

/// <summary>Rings the button of the season in use, so the pause card shows which one is chosen.</summary>
public sealed class ChosenSeasonMarker : Component
{
    public const float RingWidth = 4f;

    public ChangeSeasons? Seasons;
    public Image? SummerButton;
    public Image? WinterButton;

    protected override void Update()
    {
        if (Seasons is null) return;
        bool winter = Seasons.SavedSeason == ChangeSeasons.Winter;
        Ring(SummerButton, !winter);
        Ring(WinterButton, winter);
    }

    private static void Ring(Image? button, bool chosen)
    {
        if (button is null) return;
        button.Outline = chosen ? Color.White : null;
        button.OutlineWidth = RingWidth;
    }
}
