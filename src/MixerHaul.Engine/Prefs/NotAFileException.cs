namespace MixerHaul.Engine.Prefs;

/// <summary>Something other than a regular file (a pipe, a device, a folder, a link to nothing) stands at the path.</summary>
public sealed class NotAFileException : IOException
{
    public NotAFileException(string path)
        : base($"{path} is not a regular file.")
    {
    }
}
