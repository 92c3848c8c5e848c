using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Engine.Sequences;

namespace MixerHaul.Game.Navigation;

/// <summary>
/// The map's colour scheme over a scene: held while <see cref="Holding"/> is on, then grey roads on the dark
/// background, then white roads 360 s later. The colours go into the shared map materials; the map cameras clear
/// to the background material's colour, since no plane is drawn under the roads.
/// </summary>
public sealed class ChangeColorToGPSMap : Component
{
    public const float StepSeconds = 360f;

    public Material? GPSRoad;
    public Material? GPSMapBackground;
    public Color RoadColor = Color.White;
    public Color Grey = new(0.5f, 0.5f, 0.5f);
    public Color BackgroundColor = Color.Black;
    public bool Holding;

    /// <summary>Cameras that draw the map and clear to its background.</summary>
    public Camera?[] MapCameras = [];

    protected override void Start() => StartSequence(Scheme());

    private IEnumerable<Wait> Scheme()
    {
        while (Holding) yield return Wait.For(StepSeconds);
        Paint(Grey);
        yield return Wait.For(StepSeconds);
        Paint(RoadColor);
        yield return Wait.For(StepSeconds);
    }

    private void Paint(Color road)
    {
        if (GPSRoad is not null) GPSRoad.Color = road;
        if (GPSMapBackground is null) return;
        GPSMapBackground.Color = BackgroundColor;
        foreach (var camera in MapCameras)
            if (camera is not null) camera.ClearColor = GPSMapBackground.Color;
    }
}
