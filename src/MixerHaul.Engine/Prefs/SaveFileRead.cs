namespace MixerHaul.Engine.Prefs;

/// <summary>
/// A save file's bytes when it could be read, else why not. For a file too large to take whole, the bytes are its
/// first part and <see cref="Length"/> its full size.
/// </summary>
public sealed record SaveFileRead(SaveFileStatus Status, byte[] Bytes, long Length)
{
    public static SaveFileRead Of(SaveFileStatus status) => new(status, [], 0);

    public static SaveFileRead Holding(byte[] bytes) => new(SaveFileStatus.Read, bytes, bytes.Length);
}
