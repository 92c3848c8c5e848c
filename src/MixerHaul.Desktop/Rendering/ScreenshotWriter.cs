/*
 * Reads the screen back into an image, writes it out and reports failure as false plus a line on
 * standard error, so a full disk or a forbidden folder does not stop the caller.
 */
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Saves what has been drawn this frame as a PNG at a full path (call before EndDrawing).</summary>
internal static class ScreenshotWriter
{
    public static bool Save(string path)
    {
        // Draws still waiting in the batch would otherwise be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, full)) return true;
            Console.Error.WriteLine($"The screenshot could not be written to {full}.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            // Runs on success, failure and uncaught exceptions alike, as the image's memory is not
            // garbage collected.
            Raylib.UnloadImage(image);
        }
    }
}
