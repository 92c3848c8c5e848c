using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// Widens the heading-up map cameras as the truck speeds up, so the next turn comes onto the map in time: from
/// <see cref="NearSize"/> standing still to <see cref="FarSize"/> at <see cref="FarSpeedKmh"/> and above.
/// </summary>
public sealed class MinimapZoom : Component
{
    public Camera[] Cameras = [];
    public float NearSize = 70f;
    public float FarSize = 150f;
    public float FarSpeedKmh = 80f;

    /// <summary>How fast the zoom follows the speed (1/s).</summary>
    public float Sharpness = 1.5f;

    private VehicleController? _vehicle;

    /// <summary>The half height of the view the speed asks for.</summary>
    public float WantedSize(float speedKmh) => NearSize + (FarSize - NearSize) * Math.Clamp(speedKmh / FarSpeedKmh, 0f, 1f);

    protected override void LateUpdate()
    {
        // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
        if (_vehicle is not { IsDestroyed: false } || !_vehicle.GameObject.IsLive) _vehicle = Scene.Find<VehicleController>();
        float wanted = WantedSize(_vehicle?.SpeedKmh ?? 0f);
        float blend = 1f - MathF.Exp(-Sharpness * Host.Time.DeltaTime);
        foreach (var camera in Cameras) camera.OrthographicSize += (wanted - camera.OrthographicSize) * blend;
    }
}
