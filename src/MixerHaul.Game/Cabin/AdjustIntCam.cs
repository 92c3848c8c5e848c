using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Cabin;

/// <summary>
/// Two sliders that move the in-cab camera up and down and back and forth. They are filled from the camera's
/// height and fore-aft place and write it back in its parent's frame.
/// </summary>
public sealed class AdjustIntCam : Component
{
    public GameObject? CabCamera;
    public Slider? UpDownSlider;
    public Slider? BackForwardSlider;

    public void ReadSlider()
    {
        if (CabCamera is null) return;
        var local = CabCamera.Transform.LocalPosition;
        if (UpDownSlider is not null) UpDownSlider.Value = local.Y;
        if (BackForwardSlider is not null) BackForwardSlider.Value = local.Z;
    }

    public void AdjustUpDown()
    {
        if (CabCamera is null || UpDownSlider is null) return;
        CabCamera.Transform.LocalPosition = CabCamera.Transform.LocalPosition with { Y = UpDownSlider.Value };
    }

    public void AdjustBackForward()
    {
        if (CabCamera is null || BackForwardSlider is null) return;
        CabCamera.Transform.LocalPosition = CabCamera.Transform.LocalPosition with { Z = BackForwardSlider.Value };
    }
}
