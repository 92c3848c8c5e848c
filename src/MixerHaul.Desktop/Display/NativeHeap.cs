using System.Runtime.InteropServices;

namespace MixerHaul.Desktop.Display;

/// <summary>
/// Keeps freed native memory in the process instead of handing it back to the system straight away. A software
/// graphics driver allocates and frees its per-frame buffers every frame; with the C library's default trim
/// threshold the top of the heap went back to the system and was faulted in again every frame, which cost a third
/// of the frame time. Only glibc on Linux has the setting; elsewhere this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int KeptFreeBytes = 256 * 1024 * 1024;

    /// <returns>True when the C library took the setting.</returns>
    public static bool KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return SetOption(TrimThreshold, KeptFreeBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
