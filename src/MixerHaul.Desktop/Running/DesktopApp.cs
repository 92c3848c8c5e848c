/*
 * Picks one action from the parsed command line and returns its exit code to the caller. Run tests
 * the requests in a fixed order and the first match returns, so help and version win over a parse
 * error. Only when no export or check is asked for does the choice between the headless and the
 * window loop come up.
 */
using MixerHaul.Desktop.CommandLine;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Game.State;

namespace MixerHaul.Desktop.Running;

/// <summary>Turns the command line into a run: usage and help, then a headless or a windowed game.</summary>
internal static class DesktopApp
{
    public static int Run(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.HelpRequested)
        {
            Console.WriteLine(CommandLineParser.Help);
            return 0;
        }
        if (parsed.VersionRequested)
        {
            Console.WriteLine($"MixerHaul {GameVersion.Text}");
            return 0;
        }
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"MixerHaul: {parsed.Error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ParsedCommandLine.UsageExitCode;
        }
        // The export and the RenderCheck scenes return before GameSession is reached, so the
        // player's saves stay unopened. With two checks asked for, the earlier line wins.
        if (options.ExportIconPath is { } iconPath) return ExportIcon(iconPath);
        if (options.MirrorCheck) return RenderCheck.Run(options, new MirrorCheckScene());
        if (options.LightCheck) return RenderCheck.Run(options, new LightCheckScene());
        if (options.SkyCheck) return RenderCheck.Run(options, new SkyCheckScene());
        if (options.BatchCheck) return BatchCheck.Run(options);
        if (options.UiCheck) return RenderCheck.Run(options, new UiCheckScene(), report: ReportUi, cachesUiPanels: true);
        // The level is passed because RenderCheck otherwise keeps the host's default, where
        // shadows may be missing.
        if (options.ShadowCheck) return RenderCheck.Run(options, new ShadowCheckScene(), ShadowCheckScene.QualityLevel);
        if (options.EdgeCheck) return RenderCheck.Run(options, new EdgeCheckScene(), EdgeCheckScene.QualityLevel);
        return options.Headless ? HeadlessLoop.Run(options) : WindowLoop.Run(options);
    }

    /// <summary>
    /// RenderCheck calls this after the last frame, while the renderer still exists, and only if
    /// the screenshot was saved.
    /// </summary>
    private static void ReportUi(RaylibRenderer renderer) =>
        Console.WriteLine($"ui check: {renderer.UiFill.Panels} panels, {renderer.UiFill.PanelsFromCache} from cached pictures");

    private static int ExportIcon(string path)
    {
        if (WindowIcon.Save(path)) return 0;
        Console.Error.WriteLine($"MixerHaul: could not write the icon to {path}");
        return 1;
    }
}
