using System.Diagnostics;
using System.Runtime.InteropServices;

namespace MixerHaul.Packages.Web;

/// <summary>
/// Opens addresses with the platform's own opener (xdg-open, open, explorer), passing the address as a single
/// argument so that no shell ever reads it.
/// </summary>
public sealed class SystemBrowser : IBrowser
{
    private readonly Func<ProcessStartInfo, bool> _start;

    public SystemBrowser() : this(StartProcess)
    {
    }

    internal SystemBrowser(Func<ProcessStartInfo, bool> start) => _start = start;

    public bool Open(Uri address)
    {
        if (!HttpsAddress.IsAllowed(address)) return false;
        var info = CreateStartInfo(address, CurrentPlatform());
        return info is not null && _start(info);
    }

    /// <summary>The opener command for a platform, or null where there is none.</summary>
    public static ProcessStartInfo? CreateStartInfo(Uri address, OSPlatform platform)
    {
        string? opener = platform == OSPlatform.Linux || platform == OSPlatform.FreeBSD ? "xdg-open"
            : platform == OSPlatform.OSX ? "open"
            : platform == OSPlatform.Windows ? "explorer.exe"
            : null;
        if (opener is null) return null;
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OperatingSystem.IsFreeBSD() ? OSPlatform.FreeBSD
        : OSPlatform.Linux;

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
