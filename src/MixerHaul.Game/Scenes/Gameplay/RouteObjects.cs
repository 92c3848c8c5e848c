using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Missions;
using MixerHaul.Game.Navigation;

namespace MixerHaul.Game.Scenes.Gameplay;

/// <summary>
/// Builds route objects: the legs' road points joined end to end in a <see cref="RoutePath"/>, and a glowing
/// ribbon with chevrons on the road for each leg the world shows, of which <see cref="RouteRibbon"/> keeps the
/// followed one in view. Objects start hidden.
/// </summary>
public sealed class RouteObjects
{
    public static readonly Color LegColor = Color.FromHex(0x29D3FF).WithAlpha(0.62f);
    public static readonly Color WayBackColor = Color.FromHex(0x8CFF4F).WithAlpha(0.62f);
    public static readonly Color ChevronColor = Color.FromHex(0x0A2A5E).WithAlpha(0.9f);

    private readonly Scene _scene;
    private readonly float _height;
    private readonly IShownRouteListener _listener;
    private readonly Material _material = new("Route", Color.White) { Unlit = true, Transparent = true, Emission = 1f };

    public RouteObjects(Scene scene, float height, IShownRouteListener listener)
    {
        _scene = scene;
        _height = height;
        _listener = listener;
    }

    /// <summary>
    /// A route object of <paramref name="legs"/> in order. The world shows leg <paramref name="guideLeg"/>, and
    /// leg <paramref name="wayBackLeg"/> instead while <paramref name="wayBackCue"/> is shown.
    /// </summary>
    public GameObject Route(GameObject parent, string name, int site, IReadOnlyList<RouteLeg> legs, int guideLeg = 0,
        int wayBackLeg = -1, GameObject? wayBackCue = null, bool isReturn = false)
    {
        var route = _scene.CreateObject(name, parent);
        var points = new List<Vector3>();
        var starts = new int[legs.Count];
        var names = new string[legs.Count];
        for (int leg = 0; leg < legs.Count; leg++)
        {
            var legPoints = legs[leg].Points;
            if (points.Count > 0 && legPoints.Count > 0 && Vector3.Distance(points[^1], legPoints[0]) < 0.01f) points.RemoveAt(points.Count - 1);
            starts[leg] = points.Count;
            names[leg] = legs[leg].Name;
            points.AddRange(legPoints);
        }
        var path = route.AddComponent<RoutePath>();
        path.Listener = _listener;
        path.Points = [.. points];
        path.Site = site;
        path.IsReturn = isReturn;
        path.LegStarts = starts;
        path.LegNames = names;
        path.GuideLeg = guideLeg;
        path.WayBackLeg = wayBackLeg;
        path.WayBackCue = wayBackCue;

        var ribbons = new GameObject?[legs.Count];
        for (int leg = 0; leg < legs.Count; leg++)
        {
            if (leg != guideLeg && leg != wayBackLeg) continue;
            var ribbon = _scene.CreateObject(name + "Leg" + leg, route);
            var renderer = ribbon.AddComponent<MeshRenderer>();
            renderer.Mesh = MarkerMeshes.RouteLeg(name + "Leg" + leg, path.Points, path.LegStart(leg), path.LegEnd(leg), _height,
                leg == wayBackLeg || isReturn ? WayBackColor : LegColor, ChevronColor);
            renderer.Mesh.UploadOnly = true;
            renderer.Material = _material;
            renderer.CastsShadow = false;
            renderer.IsStatic = false;
            ribbon.SetActive(leg == guideLeg);
            ribbons[leg] = ribbon;
        }
        var show = route.AddComponent<RouteRibbon>();
        show.Path = path;
        show.Legs = ribbons;
        route.SetActive(false);
        return route;
    }

    /// <summary>Puts <paramref name="route"/>, made under a moved parent, back where its world points say, whatever the parent's pose.</summary>
    public static void KeepInWorldFrame(GameObject route) => route.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
}
