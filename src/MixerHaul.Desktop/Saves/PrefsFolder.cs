namespace MixerHaul.Desktop.Saves;

/// <summary>Where the saved progress lives: the --data-dir folder, else the platform's folder for user data.</summary>
internal static class PrefsFolder
{
    public const string AppFolder = "mixerhaul";

    public static string Resolve(string? dataDir) => Resolve(dataDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());

    public static string Resolve(string? dataDir, Func<string, string?> environment, bool freedesktop)
    {
        if (!string.IsNullOrEmpty(dataDir)) return Path.GetFullPath(dataDir);
        if (!freedesktop)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        // Relative XDG paths are invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
