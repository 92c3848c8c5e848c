using System.Collections.Concurrent;

namespace MixerHaul.Engine.Core;

/// <summary>Short messages for the player (a save problem, a missing device), shown on screen for a while.</summary>
public sealed class PlayerNotices
{
    public const float ShowSeconds = 8f;

    /// <summary>Long messages stay up long enough to be read at an easy pace.</summary>
    public const float ReadingCharactersPerSecond = 15f;
    private readonly List<PlayerNotice> _active = new();
    private readonly List<string> _history = new();
    private readonly ConcurrentQueue<string> _fromOtherThreads = new();
    private readonly ConcurrentQueue<string> _withdrawn = new();

    public IReadOnlyList<PlayerNotice> Active => _active;

    /// <summary>Every message posted since the host started, for tests and logs.</summary>
    public IReadOnlyList<string> History => _history;

    public void Post(string message)
    {
        _history.Add(message);
        _active.Add(new PlayerNotice(message, MathF.Max(ShowSeconds, message.Length / ReadingCharactersPerSecond)));
    }

    /// <summary>Posts from any thread (the save writer's, say); the message shows from the next frame on.</summary>
    public void PostFromAnyThread(string message) => _fromOtherThreads.Enqueue(message);

    /// <summary>Takes a message down that no longer holds (saving works again), from any thread; from the next frame on.</summary>
    public void WithdrawFromAnyThread(string message) => _withdrawn.Enqueue(message);

    private void Remove(string message)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
            if (_active[i].Message == message) _active.RemoveAt(i);
    }

    internal void Advance(float dt)
    {
        while (_fromOtherThreads.TryDequeue(out var message)) Post(message);
        while (_withdrawn.TryDequeue(out var gone)) Remove(gone);
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var remaining = _active[i].SecondsLeft - dt;
            if (remaining <= 0) _active.RemoveAt(i);
            else _active[i] = _active[i] with { SecondsLeft = remaining };
        }
    }
}
