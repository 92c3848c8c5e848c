namespace MixerHaul.Game.Controls;

/// <summary>
/// The control settings file in the data folder. Saving hands the text to a background writer that puts the latest
/// text on disk atomically (write a temporary file, flush, rename), so the file is always a complete older or newer
/// state and no frame waits on the disk; texts saved faster than the disk takes them are coalesced.
/// </summary>
public sealed class ControlsFile : IControlsStore
{
    public const string FileName = "controls.json";

    /// <summary>A bigger file is not a settings file.</summary>
    public const long LargestFile = 256 * 1024;

    private readonly object _gate = new();
    private readonly string _path;
    private string? _pending;
    private bool _writing;
    private bool _readOnly;
    private string? _problem;
    private Task _writer = Task.CompletedTask;

    /// <param name="saving">False reads the file but never writes it (the saves beside it are not being written either).</param>
    public ControlsFile(string folder, bool saving = true)
    {
        _path = Path.Combine(folder, FileName);
        _readOnly = !saving;
    }

    public string? Read()
    {
        try
        {
            if (Directory.Exists(_path)) return Refuse($"The control settings at {_path} are a folder, not a file, so the default controls are in use and changes to them will not be saved.");
            var info = new FileInfo(_path);
            if (!info.Exists) return null;
            if (info.Length > LargestFile) return "";  // too big to be ours: read as damaged
            return File.ReadAllText(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"The control settings at {_path} cannot be read ({e.GetType().Name}), so the default controls are in use and the file is left as it is: changes to them will not be saved.");
        }
    }

    public string? KeepAside()
    {
        lock (_gate)
            if (_readOnly) return null;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 1000; n++)
        {
            string aside = $"{_path}.broken-{stamp}" + (n == 0 ? "" : $"-{n}");
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(_path, aside);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(aside)) continue;
                return null;
            }
        }
        return null;
    }

    public void Save(string text)
    {
        lock (_gate)
        {
            if (_readOnly) return;
            _pending = text;
            if (_writing) return;
            _writing = true;
            _writer = Task.Run(WriteLoop);
        }
    }

    public bool Flush(TimeSpan timeout)
    {
        Task writer;
        lock (_gate) writer = _writer;
        return writer.Wait(timeout);
    }

    public string? TakeProblem()
    {
        lock (_gate)
        {
            var problem = _problem;
            _problem = null;
            return problem;
        }
    }

    private string? Refuse(string problem)
    {
        lock (_gate)
        {
            _readOnly = true;
            _problem = problem;
        }
        return null;
    }

    private void WriteLoop()
    {
        while (true)
        {
            string? text;
            lock (_gate)
            {
                text = _pending;
                _pending = null;
                if (text is null)
                {
                    _writing = false;
                    return;
                }
            }
            try
            {
                WriteAtomically(text);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_gate) _problem = $"The control settings could not be saved to {_path}: {e.Message}";
            }
        }
    }

    private void WriteAtomically(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        string temporary = _path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, _path, overwrite: true);
    }
}
