using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.World;

/// <summary>Fades a material's opacity from 0 to 1 and back, over and over, one fade per <see cref="fadeDuration"/> seconds.</summary>
public sealed class SmoothMatChange : Component
{
    public Material? material;
    public float fadeDuration = 1f;

    private float startOpacity;
    private float targetOpacity = 1f;
    private double startTime;

    protected override void Start() => startTime = Host.Time.Time;

    protected override void Update()
    {
        if (material is null || fadeDuration <= 0f) return;
        double now = Host.Time.Time;
        float p = (float)((now - startTime) / fadeDuration);
        float opacity = startOpacity + (targetOpacity - startOpacity) * Math.Clamp(p, 0f, 1f);
        material.Color = material.Color with { A = opacity };
        if (p < 1f) return;
        (startOpacity, targetOpacity) = (targetOpacity, startOpacity);
        startTime = now;
    }
}
