/*
 * Starts MixerHaul.dll from the test output folder with dotnet, waits up to 60 seconds, and
 * returns the exit code with standard output followed by standard error.
 */
using System.Diagnostics;

namespace MixerHaul.Tests.Desktop;

/// <summary>
/// Runs the real game executable. Without a display it starts its own virtual X screen through xvfb-run; with
/// neither it fails and says why.
/// </summary>
internal static class GameExe
{
    public static (int ExitCode, string Output) Run(params string[] gameArgs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "MixerHaul.dll");
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            start.FileName = "dotnet";
        }
        else
        {
            start.FileName = FindOnPath("xvfb-run")
                ?? throw new Xunit.Sdk.XunitException("No DISPLAY and no xvfb-run: install xvfb to run the render tests.");
            // With -a xvfb-run picks a free display number, so runs side by side do not clash.
            // What follows dotnet is the command it wraps, so the game path and its arguments must
            // be added after these.
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add(game);
        foreach (var arg in gameArgs) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a full pipe would otherwise block it until
        // the time limit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Under xvfb-run the game is a child of the wrapper, so the whole tree must go.
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException("The game did not finish within 60 s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
