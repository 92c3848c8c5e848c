using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.State;
using MixerHaul.Packages.Vehicle.Cameras;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// Keeps the map's place badges and the player's arrow readable: badges turn about the vertical so their labels
/// (laid facing up, reading along the badge's forward) stand upright in the map on screen, heading-up while
/// driving and north-up on the full-screen map, and badges and arrow grow with the map's zoom so they keep the
/// same size on screen.
/// </summary>
public sealed class MapMarkerTurner : Component
{
    public List<Transform> Badges = new();
    public Camera? HeadingMap;
    public FullScreenMap? FullMap;

    /// <summary>Zoom (orthographic half height) at which badges and arrow have their built size on the minimap.</summary>
    public float ReferenceSize = 80f;

    /// <summary>The same for the full-screen map, which spreads a view over a taller picture.</summary>
    public float FullMapReferenceSize = 200f;

    /// <summary>Name of the arrow part under the player's truck.</summary>
    public string ArrowName = "MapArrow";

    private GameObject? _arrow;

    protected override void LateUpdate()
    {
        bool full = FullMap is { IsOpen: true };
        var map = full ? FullMap!.MapCamera : HeadingMap;
        if (map is null) return;
        var top = full ? -Vector3.UnitZ : Flat(map.Transform.Up);
        var upright = VehicleCamera.LookRotation(top, Vector3.UnitY);
        var scale = Vector3.One * (map.OrthographicSize / (full ? FullMapReferenceSize : ReferenceSize));
        foreach (var badge in Badges)
        {
            badge.Rotation = upright;
            badge.LocalScale = scale;
        }
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        if (_arrow is not { IsLive: true }) _arrow = Scene.FindWithTag(Tags.Player)?.FindChild(ArrowName);
        if (_arrow is not null) _arrow.Transform.LocalScale = scale;
    }

    private static Vector3 Flat(Vector3 direction)
    {
        var flat = direction with { Y = 0 };
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
    }
}
