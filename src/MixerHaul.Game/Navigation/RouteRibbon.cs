using MixerHaul.Engine.Core;
using MixerHaul.Game.Missions;

namespace MixerHaul.Game.Navigation;

/// <summary>On a route object: of its ribbons on the road, one per leg, shows the one for the leg being followed.</summary>
public sealed class RouteRibbon : Component
{
    public RoutePath? Path;

    /// <summary>The ribbon of leg i, or null for a leg the world never shows.</summary>
    public GameObject?[] Legs = [];

    private int _shownLeg = -1;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (Path is null) return;
        int leg = Path.CurrentLeg;
        if (leg == _shownLeg) return;
        _shownLeg = leg;
        for (int i = 0; i < Legs.Length; i++) Legs[i]?.SetActive(i == leg);
    }
}
