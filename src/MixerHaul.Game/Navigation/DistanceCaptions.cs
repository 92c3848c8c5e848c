namespace MixerHaul.Game.Navigation;

/// <summary>
/// The hint's distance texts, made once for every rounded distance up to <see cref="Farthest"/> metres (and once
/// per destination), so that driving along a route builds no strings.
/// </summary>
public sealed class DistanceCaptions
{
    public const int Farthest = 10_000;

    private readonly Dictionary<int, string> _plain = new();
    private readonly Dictionary<int, string> _toDestination = new();
    private readonly Dictionary<(string Verb, int Rounded), string> _ahead = new();
    private string? _destination;
    private string _reached = "";

    public DistanceCaptions()
    {
        foreach (int rounded in AllRounded()) _plain[rounded] = DistanceText.Format(rounded);
    }

    /// <summary>"250 m" for a distance already rounded.</summary>
    public string Plain(int rounded) => _plain.TryGetValue(rounded, out var text) ? text : DistanceText.Format(rounded);

    /// <summary>Makes the texts of <see cref="Ahead"/> for every rounded distance with this verb, before any frame needs them.</summary>
    public void Prepare(string verb)
    {
        foreach (var (distance, text) in _plain) _ahead[(verb, distance)] = verb + "\nin " + text;
    }

    /// <summary>"Turn right" over "in 250 m", for a distance already rounded.</summary>
    public string Ahead(string verb, int rounded) =>
        _ahead.TryGetValue((verb, rounded), out var caption) ? caption : verb + "\nin " + Plain(rounded);

    /// <summary>"Plant in 250 m" for a distance already rounded.</summary>
    public string ToDestination(string destination, int rounded)
    {
        UseDestination(destination);
        return _toDestination.TryGetValue(rounded, out var caption) ? caption : destination + " in " + DistanceText.Format(rounded);
    }

    /// <summary>"Plant here", for a destination the truck has reached.</summary>
    public string Reached(string destination)
    {
        UseDestination(destination);
        return _reached;
    }

    private void UseDestination(string destination)
    {
        if (string.Equals(destination, _destination, StringComparison.Ordinal)) return;
        _destination = destination;
        _reached = destination + " here";
        _toDestination.Clear();
        foreach (var (distance, text) in _plain) _toDestination[distance] = destination + " in " + text;
    }

    private static IEnumerable<int> AllRounded()
    {
        for (int m = 0; m < 100; m += 5) yield return m;
        for (int m = 100; m < 1000; m += 10) yield return m;
        for (int m = 1000; m <= Farthest; m += 100) yield return m;
    }
}
