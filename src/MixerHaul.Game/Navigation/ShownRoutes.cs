using MixerHaul.Engine.Core;
using MixerHaul.Game.Missions;

namespace MixerHaul.Game.Navigation;

/// <summary>The route objects on show, in the order they were shown; the newest is the one being followed.</summary>
public sealed class ShownRoutes : Component, IShownRouteListener
{
    private readonly List<RoutePath> _shown = new();

    public RoutePath? Current => _shown.Count > 0 ? _shown[^1] : null;

    public int Count => _shown.Count;

    public void Shown(RoutePath route)
    {
        _shown.Remove(route);
        _shown.Add(route);
    }

    public void Hidden(RoutePath route) => _shown.Remove(route);
}
