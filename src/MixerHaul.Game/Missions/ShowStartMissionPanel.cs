using MixerHaul.Engine.Core;
using MixerHaul.Engine.Sequences;
using MixerHaul.Game.State;

namespace MixerHaul.Game.Missions;

/// <summary>The first-load tip: shown 12 s into the first loading for 6 s, then "tut" is set.</summary>
public sealed class ShowStartMissionPanel : Component
{
    public GameObject? MissionStartPanel;

    public void showmissionpanel() => StartSequence(Tip());

    private IEnumerable<Wait> Tip()
    {
        yield return Wait.For(12f);
        MissionStartPanel?.SetActive(true);
        yield return Wait.For(6f);
        MissionStartPanel?.SetActive(false);
        Host.Prefs.SetInt(PrefKeys.Tutorial, 1);
    }
}
