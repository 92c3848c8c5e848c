using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The real disk. Nothing is opened that could block (a pipe) or never end (a device), and nothing is written
/// through a name someone else could have planted. The folder lock is an OS file lock, so it goes away with the
/// process however it ends.
/// </summary>
public sealed class SaveDisk : ISaveDisk
{
    public const string LockFileName = "prefs.lock";
    public const string KeptCopyInfix = ".broken-";

    /// <summary>Copies of damaged files kept per file; making one more removes the oldest.</summary>
    public const int KeptCopies = 10;

    private const int NamesPerSecond = 100;
    private const int ScanChunk = 64 * 1024;

    private static readonly FileStreamOptions FreshFile = new() { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };

    public SaveFileRead Read(string path, int maxBytes)
    {
        try
        {
            using var handle = OpenRegularFile(path);
            long length = RandomAccess.GetLength(handle);
            var bytes = new byte[(int)Math.Min(length, maxBytes)];
            int read = 0;
            for (int got; read < bytes.Length && (got = RandomAccess.Read(handle, bytes.AsSpan(read), read)) > 0;) read += got;
            if (read < bytes.Length) bytes = bytes[..read];
            return new SaveFileRead(length > maxBytes ? SaveFileStatus.TooLarge : SaveFileStatus.Read, bytes, Math.Max(length, read));
        }
        catch (FileNotFoundException)
        {
            return SaveFileRead.Of(SaveFileStatus.Missing);
        }
        catch (DirectoryNotFoundException)
        {
            return SaveFileRead.Of(SaveFileStatus.Missing);
        }
        catch (NotAFileException)
        {
            return SaveFileRead.Of(SaveFileStatus.NotAFile);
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

    public void Scan(string path, Action<ReadOnlySpan<byte>> chunk)
    {
        try
        {
            using var handle = OpenRegularFile(path);
            long length = RandomAccess.GetLength(handle);
            var buffer = new byte[ScanChunk];
            for (long offset = 0; offset < length;)
            {
                int got = RandomAccess.Read(handle, buffer.AsSpan(0, (int)Math.Min(buffer.Length, length - offset)), offset);
                if (got == 0) break;
                chunk(buffer.AsSpan(0, got));
                offset += got;
            }
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    public string WriteTarget(string path)
    {
        if (new FileInfo(path).LinkTarget is null) return path;
        FileSystemInfo? target;
        try
        {
            target = File.ResolveLinkTarget(path, returnFinalTarget: true);
        }
        catch (IOException)
        {
            throw new NotAFileException(path);
        }
        if (target is not FileInfo { Exists: true } || UnixFileOpen.IsRegularFile(target.FullName) == false) throw new NotAFileException(path);
        return target.FullName;
    }

    public string KeepCopy(string path, ReadOnlySpan<byte> contents)
    {
        string prefix = path + KeptCopyInfix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 1; n <= NamesPerSecond; n++)
        {
            string copy = n == 1 ? prefix : $"{prefix}-{n}";
            FileStream stream;
            try
            {
                stream = new FileStream(copy, FreshFile);
            }
            catch (IOException) when (Taken(copy))
            {
                continue;
            }
            try
            {
                using (stream)
                {
                    stream.Write(contents);
                    stream.Flush(flushToDisk: true);
                }
            }
            catch
            {
                // A full disk must not leave empty copies behind, one more at every start.
                TryDelete(copy);
                throw;
            }
            RemoveOldCopies(path);
            return copy;
        }
        throw new IOException($"No free name for a copy of {path}.");
    }

    public void WriteAtomically(string path, ReadOnlySpan<byte> contents)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = path + ".tmp";
        // Whatever stands under the temporary name (left by a crash, or a planted link or pipe) goes first;
        // deleting a link removes the link, never what it points at, and the fresh file is made exclusively.
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, FreshFile))
        {
            stream.Write(contents);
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
            // No game makes its lock a link, pipe or device: one planted there is removed, never opened or followed.
            if (new FileInfo(path).Exists && UnixFileOpen.IsRegularFile(path) == false) File.Delete(path);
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

    /// <summary>The file open for reading, once it is known to be a regular file or a link to one.</summary>
    /// <exception cref="NotAFileException">A folder, pipe, device or a link to nothing stands there.</exception>
    private static SafeFileHandle OpenRegularFile(string path)
    {
        if (Directory.Exists(path)) throw new NotAFileException(path);
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException(null, path);
        if (info.LinkTarget is not null)
        {
            try
            {
                if (File.ResolveLinkTarget(path, returnFinalTarget: true) is not { Exists: true }) throw new NotAFileException(path);
            }
            catch (IOException e) when (e is not NotAFileException)
            {
                throw new NotAFileException(path);
            }
        }
        var handle = OperatingSystem.IsWindows() ? null : UnixFileOpen.OpenForReading(path);
        handle ??= File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (UnixFileOpen.IsRegularFile(handle) != false) return handle;
        handle.Dispose();
        throw new NotAFileException(path);
    }

    private static bool Taken(string path) => new FileInfo(path).Exists || Directory.Exists(path);

    private static void RemoveOldCopies(string path)
    {
        try
        {
            var copies = new DirectoryInfo(Path.GetDirectoryName(path)!).GetFiles(Path.GetFileName(path) + KeptCopyInfix + "*")
                .OrderByDescending(copy => copy.LastWriteTimeUtc).ThenByDescending(copy => copy.Name.Length).ThenByDescending(copy => copy.Name, StringComparer.Ordinal)
                .Skip(KeptCopies);
            foreach (var old in copies) old.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Old copies that cannot be removed stay; the new one is kept all the same.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a copy that can neither be written nor removed.
        }
    }
}
