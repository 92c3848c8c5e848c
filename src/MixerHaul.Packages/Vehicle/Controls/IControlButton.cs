namespace MixerHaul.Packages.Vehicle.Controls;

/// <summary>An on-screen driving button as the package reads it: a value from 0 to 1.</summary>
public interface IControlButton
{
    float Value { get; }
}
