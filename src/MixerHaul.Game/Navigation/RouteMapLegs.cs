using MixerHaul.Engine.Core;
using MixerHaul.Game.Missions;

namespace MixerHaul.Game.Navigation;

/// <summary>On a route object: of its lines on the GPS map, one per leg, shows the one for the leg being followed.</summary>
public sealed class RouteMapLegs : Component
{
    public RoutePath? Path;

    /// <summary>The map line of leg i, or null for a leg with no length.</summary>
    public GameObject?[] Lines = [];

    private int _shownLeg = -1;

    /// <summary>Shows the followed leg again after the lines were rebuilt.</summary>
    public void Refresh()
    {
        _shownLeg = -1;
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void LateUpdate() => Show();

    private void Show()
    {
        if (Path is null) return;
        int leg = Path.CurrentLeg;
        if (leg == _shownLeg) return;
        _shownLeg = leg;
        for (int i = 0; i < Lines.Length; i++) Lines[i]?.SetActive(i == leg);
    }
}
