namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>What the driver asks for in one step: throttle and brake 0..1, steer −1 (left) .. 1 (right).</summary>
public readonly record struct DrivingInput(float Throttle, float Brake, float Steer, bool Handbrake, bool Boost);
