namespace MixerHaul.Engine.Prefs;

/// <summary>The file operations the saves need, so tests can stand in for a disk that refuses or stalls.</summary>
public interface ISaveDisk
{
    /// <summary>
    /// Reads a regular file (or a link to one) without ever waiting on a pipe or reading a device; a file over
    /// <paramref name="maxBytes"/> gives its first <paramref name="maxBytes"/> bytes as <see cref="SaveFileStatus.TooLarge"/>.
    /// </summary>
    SaveFileRead Read(string path, int maxBytes);

    /// <summary>Hands the whole of a regular file to <paramref name="chunk"/> piece by piece, as far as its size when opened.</summary>
    /// <exception cref="IOException">The file could not be read to its end.</exception>
    void Scan(string path, Action<ReadOnlySpan<byte>> chunk);

    /// <summary>
    /// Where writes to <paramref name="path"/> go: the path itself, or, when it is a link to a regular file, that file.
    /// </summary>
    /// <exception cref="NotAFileException">The link leads to something other than a regular file.</exception>
    string WriteTarget(string path);

    /// <summary>
    /// Keeps <paramref name="contents"/> (a damaged file's) in a new file named after <paramref name="path"/> and the
    /// time, never over an existing one, and removes the oldest such copies beyond a few; returns the name used.
    /// </summary>
    /// <exception cref="IOException">No copy could be made; nothing is left behind.</exception>
    string KeepCopy(string path, ReadOnlySpan<byte> contents);

    /// <summary>
    /// Replaces the file in one step, so it is always either the old or the new contents. The temporary file beside
    /// it is made fresh, so nothing planted under its name is ever written through.
    /// </summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    void WriteAtomically(string path, ReadOnlySpan<byte> contents);

    /// <summary>Claims <paramref name="folder"/> (making it if need be) until the handle is disposed or the process ends.</summary>
    FolderLock Lock(string folder);
}
