namespace MixerHaul.Desktop.CommandLine;

/// <summary>The camera views a run can start in, as spelled on the command line.</summary>
internal static class CameraViews
{
    public static readonly IReadOnlyList<string> Names = ["chase", "incab", "wheel", "fixed", "cinematic", "top"];

    public static bool IsKnown(string name)
    {
        foreach (var known in Names)
            if (known == name) return true;
        return false;
    }
}
