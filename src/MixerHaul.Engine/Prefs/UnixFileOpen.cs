using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// Opens a file for reading without blocking: a pipe in place of the save file would otherwise hold the game's
/// start until something writes to it.
/// </summary>
internal static class UnixFileOpen
{
    private const int ReadOnly = 0;
    private const int NonBlockingLinux = 0x800;
    private const int NonBlockingBsd = 0x4;
    private const int NoEntry = 2;
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;

    /// <summary>The open file, or null when the C library cannot be reached (an unusual libc): open it the ordinary way then.</summary>
    /// <exception cref="UnauthorizedAccessException">Reading is not allowed.</exception>
    /// <exception cref="FileNotFoundException">The file is gone.</exception>
    /// <exception cref="IOException">Any other failure.</exception>
    public static SafeFileHandle? OpenForReading(string path)
    {
        int flags = ReadOnly | (OperatingSystem.IsLinux() ? NonBlockingLinux : NonBlockingBsd);
        int descriptor;
        try
        {
            descriptor = OperatingSystem.IsLinux() ? OpenGlibc(path, flags) : OpenBsd(path, flags);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (descriptor >= 0) return new SafeFileHandle(descriptor, ownsHandle: true);
        int error = Marshal.GetLastPInvokeError();
        throw error switch
        {
            NoEntry => new FileNotFoundException(null, path),
            NotPermitted or AccessDenied => new UnauthorizedAccessException(),
            _ => new IOException($"open failed with error {error}"),
        };
    }

#pragma warning disable SYSLIB1054, CA2101 // a plain import keeps the project free of unsafe code; paths are passed as UTF-8
    // "libc.so" on Linux is often a linker script, not a library: name the real one.
    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true, BestFitMapping = false)]
    private static extern int OpenGlibc([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "open", SetLastError = true, BestFitMapping = false)]
    private static extern int OpenBsd([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore SYSLIB1054, CA2101
}
