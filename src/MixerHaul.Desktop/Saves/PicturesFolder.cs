/*
 * Tries candidate folders in order and returns the first usable one. The parameterless Resolve
 * passes the real environment, file reader and platform check to the overload, which depends on
 * them only through its parameters, apart from the platform folder lookups. Whether the chosen
 * folder exists is not checked here.
 */
namespace MixerHaul.Desktop.Saves;

/// <summary>
/// Where screenshots go: the player's pictures folder. On freedesktop systems that is XDG_PICTURES_DIR, from the
/// environment or the user-dirs.dirs file (only "$HOME/…" or absolute paths count), else ~/Pictures; elsewhere the
/// platform's own pictures folder.
/// </summary>
internal static class PicturesFolder
{
    private const string Variable = "XDG_PICTURES_DIR";

    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, ReadOrNull, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    public static string Resolve(Func<string, string?> environment, Func<string, string?> readFile, bool freedesktop)
    {
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!freedesktop)
        {
            // GetFolderPath gives an empty string when the platform has no such folder.
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 ? pictures : Path.Combine(home, "Pictures");
        }
        if (Expand(environment(Variable), home) is { } fromEnvironment) return fromEnvironment;
        string config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        if (readFile(Path.Combine(config, "user-dirs.dirs")) is { } dirs)
            foreach (var line in dirs.Split('\n'))
            {
                string entry = line.Trim();
                if (!entry.StartsWith(Variable + "=", StringComparison.Ordinal)) continue;
                // With home /home/u, the line XDG_PICTURES_DIR="$HOME/Shots" loses its quotes and
                // becomes /home/u/Shots. An unusable entry does not end the search; later lines
                // are still tried.
                if (Expand(entry[(Variable.Length + 1)..].Trim('"'), home) is { } fromFile) return fromFile;
            }
        return Path.Combine(home, "Pictures");
    }

    /// <summary>
    /// Null means the value is unusable and the caller moves on. Another variable is not expanded,
    /// so /data/$USER is refused.
    /// </summary>
    private static string? Expand(string? value, string home)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (value == "$HOME") return home;
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) return Path.Combine(home, value[6..]);
        return Path.IsPathRooted(value) && !value.Contains('$', StringComparison.Ordinal) ? value : null;
    }

    /// <summary>
    /// A missing or unreadable file counts as having no entry, so the lookup falls back to Pictures
    /// under home.
    /// </summary>
    private static string? ReadOrNull(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
