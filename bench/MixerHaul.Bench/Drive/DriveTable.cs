/*
 * Turns the results of the camera views into console text. Print writes the timing table, then the
 * UI table through PrintUi, then a ratio line for each view and the closing Summary, which
 * DriveBench also calls for its line per preset. Only padding ties a heading to its figures, so
 * FixedColumns and the row code in Print have to list the same columns in the same order.
 */
using System.Globalization;
using System.Text;
using MixerHaul.Desktop.Rendering;

namespace MixerHaul.Bench.Drive;

/// <summary>Prints the drive's results: one row a view with the frame-time breakdown, then the game/bare ratios.</summary>
internal static class DriveTable
{
    private const int ViewWidth = 10;
    /// <summary>
    /// Padding does not cut: a longer summary pushes the rest of its row to the right.
    /// </summary>
    private const int TimeWidth = 19;

    public static void Print(IReadOnlyList<ViewResult> results)
    {
        // The names found in any view, in order of first appearance, so all rows share the same
        // texture columns even where views draw different textures.
        var textures = results.SelectMany(r => r.Stages.Textures.Select(t => t.Name)).Distinct().ToList();
        var header = new StringBuilder();
        header.Append("view".PadRight(ViewWidth)).Append("fps".PadLeft(6)).Append(' ');
        foreach (string column in FixedColumns(textures)) header.Append(column.PadRight(TimeWidth));
        header.Append("draws".PadLeft(7)).Append("tris".PadLeft(8)).Append("states".PadLeft(8)).Append("shaded k".PadLeft(10)).Append("  B/frame  allocating");
        Console.WriteLine("frame parts in ms as min/median/p99; shaded k: thousands of samples a game frame shades");
        Console.WriteLine(header.ToString());
        foreach (var r in results)
        {
            var row = new StringBuilder();
            // Frames a second come from the median of the frames timed whole: a median of 16 ms
            // prints as 62.5.
            row.Append(r.View.PadRight(ViewWidth)).Append(CultureInfo.InvariantCulture, $"{1000.0 / r.GameFrames.Median,6:F1} ");
            row.Append(r.GameFrames.Summary().PadRight(TimeWidth));
            row.Append(r.Stages.Update.Summary().PadRight(TimeWidth));
            foreach (var stage in new[] { FrameStage.Gather, FrameStage.Shadows })
                row.Append(r.Stages.Stage(stage).Summary().PadRight(TimeWidth));
            // A view without this texture gets the default entry, whose Times is null, and shows a
            // dash so the later columns stay in place.
            foreach (string name in textures)
                row.Append((r.Stages.Textures.FirstOrDefault(t => t.Name == name).Times?.Summary() ?? "-").PadRight(TimeWidth));
            foreach (var stage in new[] { FrameStage.MainPass, FrameStage.ScreenCopy, FrameStage.Ui })
                row.Append(r.Stages.Stage(stage).Summary().PadRight(TimeWidth));
            row.Append(r.Stages.Swap.Summary().PadRight(TimeWidth));
            // DriveBench times two steps of every four whole, and only those are in GameFrames.
            // Doubling gives back the steps: 200 whole frames print as "of 400".
            row.Append(CultureInfo.InvariantCulture, $"{r.DrawsPerFrame,7:F1}{r.TrianglesPerFrame,8:F0}{r.StateChangesPerFrame,8:F1}{r.ShadedSamplesPerFrame / 1000.0,10:F0}{r.BytesPerFrame,9:F1}{r.AllocatingSteps,6} of {r.GameFrames.Count * 2}");
            Console.WriteLine(row.ToString());
        }
        Console.WriteLine();
        PrintUi(results);
        Console.WriteLine();
        foreach (var r in results)
        {
            Console.Write(string.Create(CultureInfo.InvariantCulture, $"{r.View,-10} game / bare raylib: {r.Ratio:F2}× (median frame {r.GameFrames.Median:F2} ms against {r.BareFrames.Median:F2} ms)"));
            if (r.MultisampledRatio is { } ratio)
                Console.Write(string.Create(CultureInfo.InvariantCulture, $"; against bare with 4x MSAA {ratio:F2}× ({r.MultisampledBareFrames!.Median:F2} ms)"));
            Console.WriteLine();
        }
        Console.WriteLine($"game / bare raylib: {Summary(results)}");
    }

    /// <summary>The median over the views and, since the median hides the dearest view, the worst one beside it.</summary>
    public static string Summary(IReadOnlyList<ViewResult> results)
    {
        // Takes the middle of the sorted ratios: the third of five, and for an even number the
        // upper of the two middle ones, with no averaging. At least one view is needed, or
        // ElementAt throws.
        double medianRatio = results.Select(r => r.Ratio).Order().ElementAt(results.Count / 2);
        var worst = results.MaxBy(r => r.Ratio)!;
        string summary = string.Create(CultureInfo.InvariantCulture, $"{medianRatio:F2}× (median over the views), worst view: {worst.View} {worst.Ratio:F2}×");
        // DriveBench leaves this ratio null at presets without the edge filter. Returning here is
        // what lets the lines below read Value without a check.
        if (results.Any(r => r.MultisampledRatio is null)) return summary;
        var worstMultisampled = results.MaxBy(r => r.MultisampledRatio!.Value)!;
        return summary + string.Create(CultureInfo.InvariantCulture, $"; against bare with 4x MSAA worst view: {worstMultisampled.View} {worstMultisampled.MultisampledRatio:F2}×");
    }

    /// <summary>What the UI asks of the rasteriser a frame: thousands of blended pixels by kind, overdraw, and panels.</summary>
    private static void PrintUi(IReadOnlyList<ViewResult> results)
    {
        Console.WriteLine("ui a frame, thousands of pixels: blended = shapes + pictures + text quads + panels from cached pictures; overdraw: of that, on pixels the ui had already drawn");
        Console.WriteLine($"{"view",-10}{"blended",9}{"shapes",8}{"pictures",9}{"text",7}{"cached",8}{"overdraw",10}{"panels",8}{"cached",8}{"redrawn",9}");
        foreach (var r in results)
        {
            var ui = r.Ui;
            // The blended figure is the sum of the four kinds after it. Overdraw is a part of that
            // sum, not a fifth kind, so it is left out of the addition.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.View,-10}{ui.Thousands(ui.ShapePixels + ui.PicturePixels + ui.TextPixels + ui.CachedPixels),9:F0}{ui.Thousands(ui.ShapePixels),8:F0}{ui.Thousands(ui.PicturePixels),9:F0}{ui.Thousands(ui.TextPixels),7:F0}{ui.Thousands(ui.CachedPixels),8:F0}{ui.Thousands(ui.OverdrawPixels),10:F0}{ui.PerFrame(ui.Panels),8:F1}{ui.PerFrame(ui.PanelsFromCache),8:F1}{ui.PerFrame(ui.PanelsRedrawn),9:F2}"));
        }
    }

    /// <summary>
    /// The texture columns sit between shadows and main, where Print adds their cells. A column
    /// added here needs its cell at the same place in the row.
    /// </summary>
    private static IEnumerable<string> FixedColumns(List<string> textures)
    {
        yield return "frame";
        yield return "update";
        yield return "gather";
        yield return "shadows";
        foreach (string name in textures) yield return "rt " + name;
        yield return "main";
        yield return "copy";
        yield return "ui";
        yield return "swap";
    }
}
