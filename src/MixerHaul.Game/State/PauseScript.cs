using MixerHaul.Engine.Core;

namespace MixerHaul.Game.State;

/// <summary>Pause and resume: the global time scale goes to 0 and back to 1.</summary>
public sealed class PauseScript : Component
{
    public void Paused() => Host.Time.TimeScale = 0f;

    public void Resumed() => Host.Time.TimeScale = 1f;
}
