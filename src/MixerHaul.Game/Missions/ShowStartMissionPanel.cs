using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>
/// The first-load tip: shown as the first loading starts, so the player reads what is happening while it happens,
/// for <see cref="ShownSeconds"/>; then "tut" is set.
/// </summary>
public sealed class ShowStartMissionPanel : Component
{
    public const float ShownSeconds = 8f;

    public GameObject? MissionStartPanel;

    public void ShowTip() => StartSequence(Tip());

    private IEnumerable<Wait> Tip()
    {
        MissionStartPanel?.SetActive(true);
        yield return Wait.For(ShownSeconds);
        MissionStartPanel?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.Tutorial, 1);
    }
}
