/*
 * Derives the opacity each frame from the time since the current fade began, then swaps the two
 * end values to start the fade back.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.World;

/// <summary>Fades a material's opacity from 0 to 1 and back, over and over, one fade per <see cref="fadeDuration"/> seconds.</summary>
public sealed class SmoothMatChange : Component
{
    public Material? material;
    public float fadeDuration = 1f;

    private float _startOpacity;
    private float _targetOpacity = 1f;
    private double _startTime;

    protected override void Start() => _startTime = Host.Time.Time;

    protected override void Update()
    {
        if (material is null || fadeDuration <= 0f) return;
        double now = Host.Time.Time;
        float p = (float)((now - _startTime) / fadeDuration);
        // With fadeDuration 2, half a second in gives p = 0.25: opacity 0.25 on the way up, 0.75
        // on the way down.
        float opacity = _startOpacity + (_targetOpacity - _startOpacity) * Math.Clamp(p, 0f, 1f);
        material.Color = material.Color with { A = opacity };
        if (p < 1f) return;
        (_startOpacity, _targetOpacity) = (_targetOpacity, _startOpacity);
        _startTime = now;
    }
}
