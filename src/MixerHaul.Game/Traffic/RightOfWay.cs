namespace MixerHaul.Game.Traffic;

/// <summary>
/// Who may go through one junction. Cars ask at their stop line, in the order they arrive; a car is let in when
/// its move crosses no move of a car already inside and none of a car that asked before it and could go. The
/// first ready car is therefore always let in as soon as the cars inside have left, so the junction never locks
/// up: no car ever waits for a car that is waiting for it.
/// </summary>
public sealed class RightOfWay
{
    private readonly List<(TrafficCar Car, JunctionMove Move)> _inside = new(16);
    private readonly List<(TrafficCar Car, JunctionMove Move, bool Ready)> _waiting = new(16);

    public RightOfWay(Junction junction) => Junction = junction;

    public Junction Junction { get; }

    public int InsideCount => _inside.Count;

    public int WaitingCount => _waiting.Count;

    /// <summary>
    /// Asks to drive <paramref name="move"/>; <paramref name="ready"/> is false while the car could not go anyway
    /// (a red light, its exit full), which keeps its turn without holding anyone up. True once it is let in.
    /// </summary>
    public bool Ask(TrafficCar car, JunctionMove move, bool ready)
    {
        if (IsInside(car)) return true;
        int at = WaitingIndex(car);
        if (at < 0)
        {
            _waiting.Add((car, move, ready));
            at = _waiting.Count - 1;
        }
        else _waiting[at] = (car, move, ready);
        if (!ready) return false;
        foreach (var (_, inside) in _inside)
            if (Junction.Conflict(inside, move)) return false;
        for (int i = 0; i < at; i++)
            if (_waiting[i].Ready && Junction.Conflict(_waiting[i].Move, move)) return false;
        _waiting.RemoveAt(at);
        _inside.Add((car, move));
        return true;
    }

    /// <summary>The car has left the junction, or was taken off the road.</summary>
    public void Leave(TrafficCar car)
    {
        for (int i = _inside.Count - 1; i >= 0; i--)
            if (_inside[i].Car == car) _inside.RemoveAt(i);
        int at = WaitingIndex(car);
        if (at >= 0) _waiting.RemoveAt(at);
    }

    public bool IsInside(TrafficCar car)
    {
        foreach (var (inside, _) in _inside)
            if (inside == car) return true;
        return false;
    }

    private int WaitingIndex(TrafficCar car)
    {
        for (int i = 0; i < _waiting.Count; i++)
            if (_waiting[i].Car == car) return i;
        return -1;
    }
}
