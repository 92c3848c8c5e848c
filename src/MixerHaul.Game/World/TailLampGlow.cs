using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.World;

/// <summary>
/// The glow of a truck's rear lamps: dim tail lights at night, bright brake lights whenever the driver brakes.
/// </summary>
public sealed class TailLampGlow : Component
{
    public const float TailShare = 0.4f;

    public GlowSprites? Glows;
    public VehicleController? Truck;
    public NightLights? Night;

    protected override void Update()
    {
        if (Glows is null) return;
        bool braking = Truck is { BrakeInput: > 0.05f } || Truck is { HandbrakeInput: true, SpeedKmh: > 2f };
        bool night = Night is { IsNight: true };
        Glows.Brightness = braking ? 1f : night ? TailShare : 0f;
    }
}
