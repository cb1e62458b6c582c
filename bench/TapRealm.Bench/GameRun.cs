using System.Diagnostics;

namespace TapRealm.Bench;

/// <summary>The built game running as a process of its own, its log lines (standard error) gathered as they come.</summary>
public sealed class GameRun : IDisposable
{
    private readonly List<string> _lines = [];

    public GameRun(Process process)
    {
        Process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_lines) _lines.Add(e.Data);
        };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
    }

    public Process Process { get; }

    /// <summary>Log lines so far: a mark for <see cref="Said"/>.</summary>
    public int Lines
    {
        get
        {
            lock (_lines) return _lines.Count;
        }
    }

    /// <summary>Whether a line from <paramref name="since"/> on contains <paramref name="fragment"/>.</summary>
    public bool Said(string fragment, int since = 0)
    {
        lock (_lines)
        {
            for (var i = since; i < _lines.Count; i++)
                if (_lines[i].Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public string Tail(int count = 15)
    {
        lock (_lines) return string.Join('\n', _lines.TakeLast(count));
    }

    public void Dispose()
    {
        if (!Process.HasExited)
        {
            try { Process.Kill(true); } catch (InvalidOperationException) { }
        }
        Process.Dispose();
    }
}
