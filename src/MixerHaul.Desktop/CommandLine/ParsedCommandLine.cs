namespace MixerHaul.Desktop.CommandLine;

/// <summary>The outcome of reading the command line: options to run with, a request for help or the version, or an error.</summary>
internal sealed record ParsedCommandLine(CommandLineOptions? Options, bool HelpRequested, string? Error, bool VersionRequested = false)
{
    public const int UsageExitCode = 2;

    public static ParsedCommandLine Run(CommandLineOptions options) => new(options, false, null);
    public static ParsedCommandLine Help() => new(null, true, null);
    public static ParsedCommandLine Version() => new(null, false, null, VersionRequested: true);
    public static ParsedCommandLine Fail(string error) => new(null, false, error);
}
