using MixerHaul.Engine.Core;
using MixerHaul.Engine.UI;

namespace MixerHaul.Game.Garage;

/// <summary>Fills the loading screen's bar over the loading time, from the moment the screen is shown.</summary>
public sealed class LoadingProgress : Component
{
    public UiElement? Fill;
    public float FullWidth = 600f;
    public float Seconds = CarSelectMenu.LoadingSeconds;

    private float _elapsed;

    protected override void OnEnable() => _elapsed = 0f;

    protected override void Update()
    {
        if (Fill is null) return;
        _elapsed += Host.Time.DeltaTime;
        Fill.Size = Fill.Size with { X = FullWidth * Math.Clamp(_elapsed / Seconds, 0f, 1f) };
    }
}
