using System.Runtime.InteropServices;
using Raylib_cs;

namespace MixerHaul.Desktop.Input;

/// <summary>
/// Hears the window's left mouse button go down as the window system delivers it, so a click pressed and let go
/// within one poll still reaches the <see cref="ClickLatch"/>. The callback raylib had set is called on every
/// event, so raylib's own mouse state stays as it was. The window code sits inside raylib's native library
/// without being exported; its setter is found from the library's symbol table (Linux), and where that table is
/// missing the hook is not installed and clicks are read from polls alone.
/// </summary>
internal sealed unsafe class MouseButtonHook : IDisposable
{
    private const string Library = "libraylib.so";
    private const string Setter = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Pressed = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    private readonly ClickLatch _latch;
    private readonly nint _window;
    private readonly delegate* unmanaged[Cdecl]<nint, nint, nint> _set;
    /// <summary>Held for as long as the window may call it.</summary>
    private readonly ButtonCallback _callback;
    private readonly nint _previous;
    private bool _removed;

    private MouseButtonHook(ClickLatch latch, nint window, nint setter)
    {
        _latch = latch;
        _window = window;
        _set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setter;
        _callback = OnButton;
        _previous = _set(_window, Marshal.GetFunctionPointerForDelegate(_callback));
    }

    /// <summary>Installs the hook on the open window; null where the window system's setter cannot be found.</summary>
    public static MouseButtonHook? Install(ClickLatch latch)
    {
        nint window = (nint)Raylib.GetWindowHandle();
        if (window == 0 || FindSetter() is not { } setter) return null;
        return new MouseButtonHook(latch, window, setter);
    }

    public void Dispose()
    {
        if (_removed) return;
        _set(_window, _previous);
        _removed = true;
    }

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Pressed) _latch.Press();
        if (_previous != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_previous)(window, button, action, mods);
    }

    /// <summary>
    /// The setter's address: its offset in the library file plus where the library is loaded, which two exported
    /// functions must agree on (so a file that is not the loaded library is never trusted).
    /// </summary>
    private static nint? FindSetter()
    {
        if (!OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path) return null;
        byte[] image;
        try
        {
            image = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        if (!NativeLibrary.TryLoad(path, out nint library)) return null;
        if (LoadAddress(image, library, "GetWindowHandle") is not { } loadedAt || LoadAddress(image, library, "InitWindow") != loadedAt) return null;
        return ElfFunctions.Find(image, Setter) is { } offset ? (nint)(loadedAt + offset) : null;
    }

    private static ulong? LoadAddress(byte[] image, nint library, string exported) =>
        NativeLibrary.TryGetExport(library, exported, out nint address) && ElfFunctions.Find(image, exported) is { } offset
            ? (ulong)address - offset
            : null;

    private static string? LoadedLibraryPath()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && line.EndsWith(Library, StringComparison.Ordinal)) return line[slash..];
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
