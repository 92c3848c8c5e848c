namespace MixerHaul.Packages.Vehicle.Cameras;

/// <summary>The vehicle camera's views, in the order the view button steps through them.</summary>
public enum CameraView
{
    Chase = 0,
    InCab = 1,
    Wheel = 2,
    Fixed = 3,
    Cinematic = 4,
    Top = 5,
}
