using MixerHaul.Engine.Core;
using MixerHaul.Packages.Vehicle.Physics;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// Lengthens or shortens the suspension travel of every wheel of the player's truck while its buttons are held,
/// all wheels by the same amount so the differences between them stay. Only the front-left wheel is tested
/// against the limits, before the step.
/// </summary>
public sealed class SuspensionAdjust : Component
{
    public const float Rate = 0.05f * 2f;
    public const float LongestTravel = 0.3f;
    public const float ShortestTravel = 0.01f;

    /// <summary>Wheels adjusted: the four main ones, then at most this many of the extra rear wheels.</summary>
    public const int ExtraWheelsAdjusted = 4;

    public bool Lowering;
    public bool Raising;

    public void GoWindowDown() => Lowering = true;

    public void StopGoWindowDown() => Lowering = false;

    public void GoWindowUp() => Raising = true;

    public void StopGoWindowUp() => Raising = false;

    protected override void Update()
    {
        float step = Rate * Host.Time.DeltaTime;
        if (Lowering && FrontLeftTravel() is < LongestTravel) Shift(step);
        if (Raising && FrontLeftTravel() is > ShortestTravel) Shift(-step);
    }

    // Looked up, not wired: the truck and its parts are spawned after the build, and none exists until one is chosen.
    private float? FrontLeftTravel() => Scene.Find<VehicleController>()?.FrontLeft.SuspensionDistance;

    private void Shift(float step)
    {
        if (Scene.Find<VehicleController>() is not { } truck) return;
        truck.FrontLeft.SuspensionDistance += step;
        truck.FrontRight.SuspensionDistance += step;
        truck.RearLeft.SuspensionDistance += step;
        truck.RearRight.SuspensionDistance += step;
        int extras = Math.Min(ExtraWheelsAdjusted, truck.ExtraRearWheels.Count);
        for (int i = 0; i < extras; i++) truck.ExtraRearWheels[i].SuspensionDistance += step;
    }
}
