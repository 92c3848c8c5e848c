namespace MixerHaul.Engine.Prefs;

/// <summary>The file operations the saves need, so tests can stand in for a disk that refuses or stalls.</summary>
public interface ISaveDisk
{
    /// <summary>Reads the file without ever waiting on a pipe; a file over <paramref name="maxBytes"/> is not read.</summary>
    SaveFileRead Read(string path, int maxBytes);

    /// <summary>Copies the file to a name of its own beginning with <paramref name="prefix"/>; returns that name.</summary>
    /// <exception cref="IOException">No copy could be made.</exception>
    string KeepCopy(string path, string prefix);

    /// <summary>Replaces the file in one step, so it is always either the old or the new text.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    void WriteAtomically(string path, string text);

    /// <summary>Claims <paramref name="folder"/> (making it if need be) until the handle is disposed or the process ends.</summary>
    FolderLock Lock(string folder);
}
