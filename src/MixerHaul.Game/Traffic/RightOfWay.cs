namespace MixerHaul.Game.Traffic;

/// <summary>
/// Who may go through one junction. Cars ask at their stop line, in the order they arrive; a car is let in when
/// its move crosses no move of a car already inside and none of a car that asked before it and could go. The
/// first ready car is therefore always let in as soon as the cars inside have left, so the junction never locks
/// up: no car ever waits for a car that is waiting for it. The truck on autopilot takes its turn by the same rule,
/// asking with itself as the road user.
/// </summary>
public sealed class RightOfWay
{
    private readonly List<(object Who, JunctionMove Move, bool[]? Sweep)> _inside = new(16);
    private readonly List<(object Who, JunctionMove Move, bool[]? Sweep, bool Ready)> _waiting = new(16);

    public RightOfWay(Junction junction) => Junction = junction;

    public Junction Junction { get; }

    public int InsideCount => _inside.Count;

    public int WaitingCount => _waiting.Count;

    /// <summary>
    /// Asks to drive <paramref name="move"/>; <paramref name="ready"/> is false while the car could not go anyway
    /// (a red light, its exit full), which keeps its turn without holding anyone up. True once it is let in. A road
    /// user wider than a car gives its <paramref name="sweep"/>: which of the junction's moves come near the way it
    /// really takes, in place of the conflicts of its move.
    /// </summary>
    public bool Ask(object who, JunctionMove move, bool ready, bool[]? sweep = null)
    {
        if (IsInside(who)) return true;
        int at = WaitingIndex(who);
        if (at < 0)
        {
            _waiting.Add((who, move, sweep, ready));
            at = _waiting.Count - 1;
        }
        else _waiting[at] = (who, move, sweep, ready);
        if (!ready) return false;
        foreach (var (_, inside, insideSweep) in _inside)
            if (Conflict(inside, insideSweep, move, sweep)) return false;
        for (int i = 0; i < at; i++)
            if (_waiting[i].Ready && Conflict(_waiting[i].Move, _waiting[i].Sweep, move, sweep)) return false;
        _waiting.RemoveAt(at);
        _inside.Add((who, move, sweep));
        return true;
    }

    /// <summary>The car has left the junction, or was taken off the road.</summary>
    public void Leave(object who)
    {
        for (int i = _inside.Count - 1; i >= 0; i--)
            if (_inside[i].Who == who) _inside.RemoveAt(i);
        int at = WaitingIndex(who);
        if (at >= 0) _waiting.RemoveAt(at);
    }

    public bool IsInside(object who)
    {
        foreach (var (inside, _, _) in _inside)
            if (inside == who) return true;
        return false;
    }

    private int WaitingIndex(object who)
    {
        for (int i = 0; i < _waiting.Count; i++)
            if (_waiting[i].Who == who) return i;
        return -1;
    }

    private bool Conflict(JunctionMove a, bool[]? aSweep, JunctionMove b, bool[]? bSweep)
    {
        if (aSweep is null && bSweep is null) return Junction.Conflict(a, b);
        return (aSweep?[b.Index] ?? false) || (bSweep?[a.Index] ?? false);
    }
}
