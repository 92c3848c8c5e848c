using System.Globalization;

namespace MixerHaul.Engine.Prefs;

/// <summary>
/// The saved state on disk. Each write replaces the file atomically (temporary file, flush to disk, rename)
/// before it returns. A file that cannot be read is moved aside and the game starts fresh; a folder that
/// cannot be written keeps the game going in memory and tells the player once.
/// </summary>
public sealed class FilePrefStore : IPrefStore
{
    public const string FileName = "prefs.json";
    private readonly MemoryPrefStore _memory = new();
    private readonly Action<string> _tellPlayer;
    private bool _writeFailureReported;
    private bool _keepUnreadableFile;

    private FilePrefStore(string folder, Action<string> tellPlayer)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        _tellPlayer = tellPlayer;
    }

    public string Folder { get; }
    public string FilePath { get; }

    /// <summary>False after a write could not reach the disk.</summary>
    public bool IsSaving { get; private set; } = true;

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>; messages for the player go to <paramref name="tellPlayer"/>.</summary>
    public static FilePrefStore Open(string folder, Action<string> tellPlayer)
    {
        var store = new FilePrefStore(folder, tellPlayer);
        store.Load();
        return store;
    }

    public int GetInt(string key) => _memory.GetInt(key);
    public float GetFloat(string key) => _memory.GetFloat(key);

    public void SetInt(string key, int value)
    {
        _memory.SetInt(key, value);
        Save();
    }

    public void SetFloat(string key, float value)
    {
        _memory.SetFloat(key, value);
        Save();
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath)) return;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside($"it could not be read ({e.Message})");
            return;
        }
        try
        {
            _memory.Load(PrefFileFormat.Read(text));
        }
        catch (FormatException e)
        {
            MoveAside($"it is damaged ({e.Message})");
        }
    }

    private void MoveAside(string reason)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = FilePath + ".broken-" + stamp;
        try
        {
            File.Move(FilePath, aside, overwrite: true);
            _tellPlayer($"Your saved progress could not be loaded because {reason}. It was kept as {aside} and the game starts fresh.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _tellPlayer($"Your saved progress could not be loaded because {reason}, and it could not be moved aside: progress is not being saved.");
            IsSaving = false;
            _keepUnreadableFile = true;
        }
    }

    private void Save()
    {
        // Never overwrite a file we could neither read nor move aside: it may still be recoverable.
        if (_keepUnreadableFile) return;
        string temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(PrefFileFormat.Write(_memory.Values));
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            IsSaving = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsSaving = false;
            if (_writeFailureReported) return;
            _writeFailureReported = true;
            _tellPlayer($"Progress is not being saved: {Folder} cannot be written ({e.Message}). You can keep playing.");
        }
    }
}
