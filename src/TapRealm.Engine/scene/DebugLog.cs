namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// The debug log: every line goes to standard error and, when a data directory is known, to a log file there,
/// each with a UTC timestamp. The last lines are kept in memory so tests and tools can read what was said.
/// The file is rotated once it reaches <see cref="MaxFileBytes"/>: it becomes <c>&lt;name&gt;.1</c>, the one before
/// <c>&lt;name&gt;.2</c>, and older ones go, so that a long-running game does not fill the disk with its log.
/// Safe to call from any thread.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int KeptLines = 512;
    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly bool _toStdErr;
    private StreamWriter? _file;
    private long _fileBytes;
    private string? _path;

    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;
    public const int OldFilesKept = 2;

    public DebugLog(bool toStdErr = true, string? filePath = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        _toStdErr = toStdErr;
        MaxFileBytes = maxFileBytes;
        if (filePath is not null) OpenFile(filePath);
    }

    public string? FilePath { get; private set; }

    /// <summary>Whether the lines of detail are wanted too (<c>--verbose</c>): callers check it before making such a line.</summary>
    public bool Verbose { get; set; }

    /// <summary>The size at which the log file is rotated.</summary>
    public long MaxFileBytes { get; }

    /// <summary>Starts writing to <paramref name="filePath"/> (appending); a file that cannot be opened is one line on stderr.</summary>
    public void OpenFile(string filePath)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file?.Dispose();
                _file = null;
                _path = filePath;
                Reopen();
                FilePath = filePath;
                if (_fileBytes >= MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"{Stamp()} log file {filePath} cannot be opened: {e.Message}");
            }
        }
    }

    public void Log(string message)
    {
        var line = $"{Stamp()} {message}";
        lock (_gate)
        {
            _recent.Enqueue(message);
            if (_recent.Count > KeptLines) _recent.Dequeue();
            if (_toStdErr) Console.Error.WriteLine(line);
            try
            {
                if (_file is not null)
                {
                    _file.WriteLine(line);
                    _fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
                    if (_fileBytes >= MaxFileBytes) Rotate();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop the game: the log goes on in memory and on standard error, and the
                // file is let go (its handle would otherwise stay open until the process ends).
                try { _file?.Dispose(); } catch (IOException) { }
                _file = null;
            }
        }
    }

    // Opens the log file for appending; a link or anything but a regular file in its place is refused, never written
    // through, and the log goes on standard error only.
    private void Reopen()
    {
        var stream = Storage.NoFollowFile.OpenAppend(_path!);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    // Called holding the gate, with the file open.
    private void Rotate()
    {
        var path = _path!;
        _file!.Dispose();
        _file = null;
        try
        {
            for (var i = OldFilesKept; i > 1; i--)
                if (File.Exists($"{path}.{i - 1}")) File.Move($"{path}.{i - 1}", $"{path}.{i}", overwrite: true);
            File.Move(path, path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Appending goes on rather than losing the log; the next try comes after as much again.
            Console.Error.WriteLine($"{Stamp()} log file {path} could not be rotated: {e.Message}");
            Reopen();
            _fileBytes = 0;
            return;
        }
        Reopen();
    }

    /// <summary>The most recent messages, without timestamps, oldest first.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_gate) return _recent.ToArray();
        }
    }

    public bool Contains(string fragment) => Recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);
}
