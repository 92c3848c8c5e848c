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

    /// <exception cref="UnauthorizedAccessException">Reading is not allowed.</exception>
    /// <exception cref="FileNotFoundException">The file is gone.</exception>
    /// <exception cref="IOException">Any other failure.</exception>
    public static SafeFileHandle OpenForReading(string path)
    {
        int flags = ReadOnly | (OperatingSystem.IsLinux() ? NonBlockingLinux : NonBlockingBsd);
        int descriptor = open(path, flags);
        if (descriptor >= 0) return new SafeFileHandle(descriptor, ownsHandle: true);
        int error = Marshal.GetLastPInvokeError();
        throw error switch
        {
            NoEntry => new FileNotFoundException(null, path),
            NotPermitted or AccessDenied => new UnauthorizedAccessException(),
            _ => new IOException($"open failed with error {error}"),
        };
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
#pragma warning disable SYSLIB1054, CA2101 // a plain import keeps the project free of unsafe code; paths are passed as the platform's bytes
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore SYSLIB1054, CA2101
}
