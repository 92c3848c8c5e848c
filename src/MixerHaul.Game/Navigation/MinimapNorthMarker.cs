using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Navigation;

/// <summary>Moves the "N" of the minimap round its rim so it always points to the town's north (−Z).</summary>
public sealed class MinimapNorthMarker : Component
{
    public UiElement? Marker;
    public Transform? MapCamera;
    public float Radius = 100f;

    protected override void LateUpdate()
    {
        if (Marker is null || MapCamera is null) return;
        var north = -Vector3.UnitZ;
        float right = Vector3.Dot(north, MapCamera.Right);
        float up = Vector3.Dot(north, MapCamera.Up);
        var onScreen = new Vector2(right, -up);
        if (onScreen.LengthSquared() < 1e-6f) return;
        Marker.Offset = Vector2.Normalize(onScreen) * Radius;
    }
}
