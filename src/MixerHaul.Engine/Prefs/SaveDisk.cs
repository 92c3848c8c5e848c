/*
 * Reads, backs up and replaces the save file, and holds the lock on its folder. Read reports what
 * it found as a status where the failure is one it handles, while KeepCopy and WriteAtomically let
 * their exceptions reach the caller. None of them takes the folder lock, so a caller that needs
 * exclusive use calls Lock first and keeps the result. Off Windows, Read opens the file through
 * UnixFileOpen, so that a pipe cannot stall it.
 */
using System.Text;

namespace MixerHaul.Engine.Prefs;

/// <summary>The real disk. The folder lock is an OS file lock, so it goes away with the process however it ends.</summary>
public sealed class SaveDisk : ISaveDisk
{
    public const string LockFileName = "prefs.lock";
    private const int MaxCopies = 1000;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public SaveFileRead Read(string path, int maxBytes)
    {
        // File.Exists is false for a folder, so without this check first a folder would be
        // reported as Missing.
        if (Directory.Exists(path)) return SaveFileRead.Of(SaveFileStatus.NotAFile);
        if (!File.Exists(path)) return SaveFileRead.Of(SaveFileStatus.Missing);
        try
        {
            using var stream = OpenRegularFile(path);
            if (stream is null) return SaveFileRead.Of(SaveFileStatus.NotAFile);
            // One byte more than allowed, so an oversized file shows itself without being read
            // whole: with a limit of 10, an 11th byte means TooLarge.
            var bytes = new byte[maxBytes + 1];
            int length = 0;
            // Read may return fewer bytes than asked for, so it repeats until the buffer is full
            // or the file ends.
            for (int got; length < bytes.Length && (got = stream.Read(bytes, length, bytes.Length - length)) > 0;) length += got;
            if (length > maxBytes) return SaveFileRead.Of(SaveFileStatus.TooLarge);
            // GetString keeps a leading byte order mark, so it is trimmed here.
            return new SaveFileRead(SaveFileStatus.Read, Utf8.GetString(bytes, 0, length).TrimStart('\uFEFF'));
        }
        catch (FileNotFoundException)
        {
            return SaveFileRead.Of(SaveFileStatus.Missing);
        }
        catch (UnauthorizedAccessException)
        {
            return SaveFileRead.Of(SaveFileStatus.NoPermission);
        }
        catch (IOException)
        {
            return SaveFileRead.Of(SaveFileStatus.Failed);
        }
    }

    public string KeepCopy(string path, string prefix)
    {
        for (int n = 1; n <= MaxCopies; n++)
        {
            string copy = n == 1 ? prefix : $"{prefix}-{n}";
            if (File.Exists(copy)) continue;
            try
            {
                // overwrite: false keeps a file that appeared since the check. A failure that
                // leaves nothing under this name goes to the caller.
                File.Copy(path, copy, overwrite: false);
                return copy;
            }
            catch (IOException) when (File.Exists(copy))
            {
                // Taken between the check and the copy: try the next name.
            }
        }
        throw new IOException($"No free name for a copy of {path}.");
    }

    public void WriteAtomically(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Utf8.GetBytes(text));
            // The data must be on disk, and the stream closed, before the move, or the real name
            // could end up on a half-written file.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public FolderLock Lock(string folder)
    {
        string path = Path.Combine(folder, LockFileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None makes a second open fail while this stream is open. A leftover lock
            // file does no harm, since the open handle is the lock and not the file's existence.
            return new FolderLock(FolderLockStatus.Held, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            return FolderLock.Of(FolderLockStatus.Unavailable);
        }
        catch (IOException)
        {
            return FolderLock.Of(File.Exists(path) ? FolderLockStatus.HeldElsewhere : FolderLockStatus.Unavailable);
        }
    }

    /// <summary>The open file, or null when what stands at <paramref name="path"/> is not a regular file.</summary>
    private static FileStream? OpenRegularFile(string path)
    {
        var handle = OperatingSystem.IsWindows() ? null : UnixFileOpen.OpenForReading(path);
        if (handle is null) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var stream = new FileStream(handle, FileAccess.Read, bufferSize: 1);
        // A pipe cannot seek, which is how it is told from a regular file.
        if (stream.CanSeek) return stream;
        stream.Dispose();
        return null;
    }
}
