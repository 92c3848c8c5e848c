namespace MixerHaul.Packages.Vehicle.Cameras;

/// <summary>The names views go by on the command line: chase, incab, wheel, fixed, cinematic, top.</summary>
public static class CameraViewNames
{
    private static readonly string[] Names = { "chase", "incab", "wheel", "fixed", "cinematic", "top" };

    public static IReadOnlyList<string> All => Names;

    public static string NameOf(CameraView view) => Names[(int)view];

    public static bool TryParse(string? name, out CameraView view)
    {
        view = CameraView.Chase;
        if (name is null) return false;
        int index = Array.FindIndex(Names, n => string.Equals(n, name.Trim(), StringComparison.OrdinalIgnoreCase));
        if (index < 0) return false;
        view = (CameraView)index;
        return true;
    }
}
