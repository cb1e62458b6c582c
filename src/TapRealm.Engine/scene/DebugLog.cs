namespace TapRealm.Platform.SceneGraph;

/// <summary>
/// The debug log: every line goes to standard error and, when a data directory is known, to a log file there,
/// each with a UTC timestamp. The last lines are kept in memory so tests and tools can read what was said.
/// Safe to call from any thread.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private const int KeptLines = 512;
    private readonly object _gate = new();
    private readonly Queue<string> _recent = new();
    private readonly bool _toStdErr;
    private StreamWriter? _file;

    public DebugLog(bool toStdErr = true, string? filePath = null)
    {
        _toStdErr = toStdErr;
        if (filePath is not null) OpenFile(filePath);
    }

    public string? FilePath { get; private set; }

    /// <summary>Starts writing to <paramref name="filePath"/> (appending); a file that cannot be opened is one line on stderr.</summary>
    public void OpenFile(string filePath)
    {
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file?.Dispose();
                // A link planted in the log's place is refused, never written through.
                _file = new StreamWriter(Storage.NoFollowFile.OpenAppend(filePath)) { AutoFlush = true };
                FilePath = filePath;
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
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game: the log goes on in memory and on standard error, and the
                // file is let go (its handle would otherwise stay open until the process ends).
                try { _file?.Dispose(); } catch (IOException) { }
                _file = null;
            }
        }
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
