/*
 * Sends log lines to standard output; GameHost's fallback when given no log.
 */
namespace MixerHaul.Engine.Core;

public sealed class ConsoleLog : ILog
{
    public void Write(string line) => Console.WriteLine(line);
}
