namespace MixerHaul.Engine.Prefs;

/// <summary>The save folder cannot be written just now; the write is tried again later.</summary>
public sealed class SaveFolderUnavailableException : IOException
{
    public SaveFolderUnavailableException(string folder)
        : base($"The save folder {folder} cannot be written.")
    {
    }
}
