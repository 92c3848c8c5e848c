using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Puts a route object on the GPS map: a child on the map layer with a wide line and direction chevrons built
/// from the route's own points, so showing or hiding the route object shows or hides it on the map. Building
/// again (after the points changed) replaces the line.
/// </summary>
public static class RouteMapLine
{
    public const string ChildName = "MapLine";

    /// <summary>
    /// Builds or rebuilds the map line of <paramref name="route"/> in the scene's route style (the way-back colour for
    /// a return route); false when the route carries no <see cref="RoutePath"/> or the scene has no GPS map.
    /// </summary>
    public static bool Build(GameObject route)
    {
        if (route.GetComponent<RoutePath>() is not { } path || route.Scene.Find<RouteMapStyle>() is not { } style) return false;
        return (path.IsReturn ? style.RouteBack : style.Route) is { } material && Build(route, material);
    }

    /// <summary>Builds or rebuilds the map line of <paramref name="route"/>; false when it carries no <see cref="RoutePath"/>.</summary>
    public static bool Build(GameObject route, Material material)
    {
        if (route.GetComponent<RoutePath>() is not { } path) return false;
        var line = route.FindChild(ChildName);
        if (line is null)
        {
            line = route.Scene.CreateObject(ChildName, route);
            line.Layer = GameLayers.Map;
        }
        line.Transform.Position = System.Numerics.Vector3.Zero;
        line.Transform.Rotation = System.Numerics.Quaternion.Identity;
        var renderer = line.GetComponent<MeshRenderer>() ?? line.AddComponent<MeshRenderer>();
        renderer.Mesh = MapMeshes.RouteLine(route.Name + ChildName, path.Points);
        renderer.Material = material;
        renderer.CastsShadow = false;
        return true;
    }
}
