using System.Globalization;
using System.Diagnostics;
using Raylib_cs;

namespace MixerHaul.Tests.Desktop;

/// <summary>
/// Runs the real executable in a window for a few frames and checks the screenshot shows a picture. Without a
/// display it starts its own virtual X screen through xvfb-run; with neither it fails and says why.
/// </summary>
public sealed class RenderSmokeTests : IDisposable
{
    private const int MinDistinctColours = 100;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mixerhaul-render-" + Guid.NewGuid().ToString("N"));

    public RenderSmokeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_window_draws_a_picture_of_the_scene(int scene)
    {
        File.WriteAllText(Path.Combine(_folder, "prefs.json"), "{ \"carsel\": 1 }");
        string shot = Path.Combine(_folder, "shot.png");

        var (exitCode, output) = RunGame("--scene", scene.ToString(CultureInfo.InvariantCulture), "--frames", "20", "--screenshot", shot, "--data-dir", _folder);

        Assert.True(exitCode == 0, $"The game exited with {exitCode}:\n{output}");
        Assert.True(File.Exists(shot), "No screenshot was written:\n" + output);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            int colours = DistinctColours(image);
            Assert.True(colours >= MinDistinctColours, $"The screenshot is nearly blank ({colours} colours).");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static int DistinctColours(Raylib_cs.Image image)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = Raylib.GetImageColor(image, x, y);
                colours.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return colours.Count;
    }

    private static (int ExitCode, string Output) RunGame(params string[] gameArgs)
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
                ?? throw new Xunit.Sdk.XunitException("No DISPLAY and no xvfb-run: install xvfb to run the render smoke test.");
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(arg);
        }
        start.ArgumentList.Add(game);
        foreach (var arg in gameArgs) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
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
