using System.Globalization;
using MixerHaul.Engine.Core;
using Raylib_cs;

namespace MixerHaul.Desktop.Rendering;

/// <summary>
/// Writes a captured frame to the pictures folder under a dated name, off the frame loop; a notice names the file,
/// or says why it could not be written, and the game goes on either way. Pictures are written one after another;
/// quitting waits for the last.
/// </summary>
internal sealed class PhotoSaver(GameHost host, Func<string> folder)
{
    private Task _last = Task.CompletedTask;

    /// <summary>"MixerHaul 2027-01-02 22-55-03.png", with " (2)" and on for more in the same second.</summary>
    public static string NameFor(string folder, DateTime now, Func<string, bool> exists)
    {
        string stem = "MixerHaul " + now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        return path;
    }

    /// <summary>Takes the image over: it is written and freed on a worker thread.</summary>
    public void Save(Image image)
    {
        var taken = DateTime.Now;
        _last = _last.ContinueWith(_ =>
        {
            try
            {
                string target = folder();
                Directory.CreateDirectory(target);
                string path = NameFor(target, taken, File.Exists);
                if (Raylib.ExportImage(image, path)) host.Notices.PostFromAnyThread($"Screenshot saved: {path}");
                else host.Notices.PostFromAnyThread($"The screenshot could not be written to {path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                host.Notices.PostFromAnyThread($"The screenshot could not be saved: {e.Message}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }, TaskScheduler.Default);
    }

    public void Flush() => _last.Wait();
}
