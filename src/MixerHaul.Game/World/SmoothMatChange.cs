/*
 * Each update sets the material's alpha from the share of the fade elapsed since _startTime, then
 * swaps the two end opacities and restarts the timer once that share reaches 1.
 */
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;

namespace MixerHaul.Game.World;

/// <summary>Fades a material's opacity from 0 to 1 and back, over and over, one fade per <see cref="FadeDuration"/> seconds.</summary>
public sealed class SmoothMatChange : Component
{
    public Material? FadedMaterial;
    public float FadeDuration = 1f;

    private float _startOpacity;
    private float _targetOpacity = 1f;
    private double _startTime;

    protected override void Start() => _startTime = Host.Time.Time;

    protected override void Update()
    {
        if (FadedMaterial is null || FadeDuration <= 0f) return;
        double now = Host.Time.Time;
        float p = (float)((now - _startTime) / FadeDuration);
        float opacity = _startOpacity + (_targetOpacity - _startOpacity) * Math.Clamp(p, 0f, 1f);
        FadedMaterial.Color = FadedMaterial.Color with { A = opacity };
        if (p < 1f) return;
        (_startOpacity, _targetOpacity) = (_targetOpacity, _startOpacity);
        // Restarts from this frame, not the exact end, so a 1 s fade finished at 1.02 s starts the
        // next one at 1.02 s.
        _startTime = now;
    }
}
