using System.Runtime.InteropServices;

namespace MixerHaul.Desktop.Rendering;

/// <summary>Finds an OpenGL function raylib does not wrap in the system's OpenGL library.</summary>
internal static class OpenGlExports
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>The function's address, or null where no OpenGL library or no such function is found.</summary>
    public static nint? Find(string function)
    {
        foreach (string name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out nint library)) continue;
            if (NativeLibrary.TryGetExport(library, function, out nint address)) return address;
        }
        return null;
    }
}
