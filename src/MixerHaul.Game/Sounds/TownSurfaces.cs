using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Game.Map;
using MixerHaul.Game.State;
using MixerHaul.Game.World;
using MixerHaul.Packages.Vehicle.Sound;

namespace MixerHaul.Game.Sounds;

/// <summary>What the town's ground is under a point, for the tyres' sound: roads and pavements are asphalt, the rest grass and sand; in winter it is all snow.</summary>
public sealed class TownSurfaces : Component, IRoadSurfaces
{
    private TownMap? _map;

    public RoadSurface At(Vector3 point)
    {
        if (Host.Prefs.GetInt(PrefKeys.Season) == ChangeSeasons.Winter) return RoadSurface.Snow;
        if (_map is null || _map.IsDestroyed) _map = Scene.Find<TownMap>();
        if (_map?.Layout is not { Roads.Edges.Count: > 0 } layout) return RoadSurface.Asphalt;
        return layout.Roads.DistanceOffRoad(point) <= TownGeometry.SidewalkWidth ? RoadSurface.Asphalt : RoadSurface.Loose;
    }
}
