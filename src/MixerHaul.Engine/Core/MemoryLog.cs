namespace MixerHaul.Engine.Core;

/// <summary>Keeps log lines in memory, for tests.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();

    public void Write(string line)
    {
        lock (Lines) Lines.Add(line);
    }
}
