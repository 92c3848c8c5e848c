namespace MixerHaul.Engine.Core;

/// <summary>Frame and game time of a host. Game time is frame time × <see cref="TimeScale"/>.</summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 1f / 60f;

    /// <summary>Global time scale: 0 pauses physics, sequences and everything scaled by <see cref="DeltaTime"/>.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Game-time length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real length of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the host started, in seconds, at the start of the current frame.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        Time += DeltaTime;
        UnscaledTime += dt;
        FrameCount++;
    }
}
