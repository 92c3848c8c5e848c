using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// Opens a file for reading without blocking and tells what kind of file stands at a path: a pipe in place of a
/// save would otherwise hold the game's start until something writes to it, and a device would never end.
/// </summary>
internal static class UnixFileOpen
{
    private const int ReadOnly = 0;
    private const int NonBlockingLinux = 0x800;
    private const int CloseOnExecLinux = 0x80000;
    private const int NonBlockingBsd = 0x4;
    private const int NoEntry = 2;
    private const int NotPermitted = 1;
    private const int AccessDenied = 13;
    private const int NoDeviceOrAddress = 6;
    private const int TooManyLinks = 40;
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const int NoFollow = 0x100;
    private const uint WantType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>The open file, or null when the C library cannot be reached (an unusual libc): open it the ordinary way then.</summary>
    /// <exception cref="UnauthorizedAccessException">Reading is not allowed.</exception>
    /// <exception cref="FileNotFoundException">The file is gone.</exception>
    /// <exception cref="NotAFileException">A socket or a loop of links stands there.</exception>
    /// <exception cref="IOException">Any other failure.</exception>
    public static SafeFileHandle? OpenForReading(string path)
    {
        int flags = ReadOnly | (OperatingSystem.IsLinux() ? NonBlockingLinux | CloseOnExecLinux : NonBlockingBsd);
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
            NoDeviceOrAddress or TooManyLinks => new NotAFileException(path),
            _ => new IOException($"open failed with error {error}"),
        };
    }

    /// <summary>Whether the open file is a regular file (not a pipe, device, socket or folder); null when this system cannot say.</summary>
    public static bool? IsRegularFile(SafeFileHandle handle)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return TypeIsRegular((int)handle.DangerousGetHandle(), "", EmptyPath);
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>Whether <paramref name="path"/> itself (a link is not followed) is a regular file; null when this system cannot say.</summary>
    public static bool? IsRegularFile(string path) => TypeIsRegular(CurrentFolder, path, NoFollow);

    private static bool? TypeIsRegular(int folder, string path, int flags)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var status = new byte[StatxSize];
        try
        {
            if (Statx(folder, path, flags, WantType, status) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        int mode = BitConverter.ToUInt16(status, ModeOffset);
        return (mode & TypeMask) == RegularType;
    }

#pragma warning disable SYSLIB1054, CA2101 // a plain import keeps the project free of unsafe code; paths are passed as UTF-8
    // "libc.so" on Linux is often a linker script, not a library: name the real one.
    [DllImport("libc.so.6", EntryPoint = "open", SetLastError = true, BestFitMapping = false)]
    private static extern int OpenGlibc([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "open", SetLastError = true, BestFitMapping = false)]
    private static extern int OpenBsd([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    // statx's buffer has the same layout on every Linux architecture, unlike stat's.
    [DllImport("libc.so.6", EntryPoint = "statx", SetLastError = true, BestFitMapping = false)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
#pragma warning restore SYSLIB1054, CA2101
}
