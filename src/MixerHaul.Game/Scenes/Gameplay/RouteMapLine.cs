using System.Globalization;
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Map;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Puts a route object on the GPS map: under it, one map-layer line per leg with direction chevrons, built from
/// the route's own points, of which <see cref="RouteMapLegs"/> shows the leg being followed. Showing or hiding
/// the route object shows or hides it on the map. Building again (after the points changed) replaces the lines.
/// </summary>
public static class RouteMapLine
{
    /// <summary>Leg i's line is the child named this followed by i.</summary>
    public const string ChildName = "MapLine";

    /// <summary>
    /// Builds or rebuilds the map lines of <paramref name="route"/> in the scene's route style (the way-back colour
    /// for a return route or leg); false when the route carries no <see cref="RoutePath"/> or the scene has no GPS map.
    /// </summary>
    public static bool Build(GameObject route)
    {
        // Optional: a route built outside the map's scene has no map style to draw with.
        if (route.GetComponent<RoutePath>() is not { } path || route.Scene.Find<RouteMapStyle>() is not { } style) return false;
        var lines = new GameObject?[path.LegCount];
        for (int leg = 0; leg < path.LegCount; leg++)
        {
            int start = path.LegStart(leg), end = path.LegEnd(leg);
            var material = path.IsReturn || leg == path.WayBackLeg ? style.RouteBack : style.Route;
            if (end <= start || material is null) continue;
            lines[leg] = Line(route, ChildName + leg.ToString(CultureInfo.InvariantCulture), new ArraySegment<Vector3>(path.Points, start, end - start + 1), material);
        }
        foreach (var child in route.Children)
            if (child.Name.StartsWith(ChildName, StringComparison.Ordinal) && Array.IndexOf(lines, child) < 0) child.SetActive(false);
        var legs = route.GetComponent<RouteMapLegs>() ?? route.AddComponent<RouteMapLegs>();
        legs.Path = path;
        legs.Lines = lines;
        legs.Refresh();
        return true;
    }

    private static GameObject Line(GameObject route, string name, IReadOnlyList<Vector3> points, Material material)
    {
        var line = route.FindChild(name);
        if (line is null)
        {
            line = route.Scene.CreateObject(name, route);
            line.Layer = GameLayers.Map;
        }
        line.Transform.Position = Vector3.Zero;
        line.Transform.Rotation = Quaternion.Identity;
        var renderer = line.GetComponent<MeshRenderer>() ?? line.AddComponent<MeshRenderer>();
        renderer.Mesh = MapMeshes.RouteLine(route.Name + name, points);
        renderer.Mesh.UploadOnly = true;
        renderer.Material = material;
        renderer.CastsShadow = false;
        return line;
    }
}
