using MixerHaul.Engine.Core;

namespace MixerHaul.Desktop.Running;

/// <summary>The game's diagnostic lines on the standard error stream, where a terminal or a test drive's log catches them.</summary>
internal sealed class ConsoleLog : ILog
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
