using TapRealm.Platform;

namespace TapRealm.Scene.Report;

/// <summary>The end of a <c>--report</c> run: writes the report, says where, and removes a temporary data directory.</summary>
public static class ReportCommand
{
    /// <summary>False (with a message on standard error) when the report could not be written.</summary>
    public static bool Write(BalanceReport report, LaunchOptions options, GameSession session)
    {
        var dir = Path.GetFullPath(options.Report!);
        try
        {
            var files = report.Write(dir, options.SimSeconds ?? 0);
            session.Log.Log($"report: {files.Count} files written to {dir}");
            Console.WriteLine($"report: {string.Join(", ", files.Select(Path.GetFileName))} in {dir}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            session.Log.Log($"report: writing to {dir} failed: {e.Message}");
            Console.Error.WriteLine($"TapRealm: the report could not be written to {dir}: {e.Message}");
            return false;
        }
        finally
        {
            if (options.TemporaryDataDir)
            {
                session.Prefs.WaitForWrites(TimeSpan.FromSeconds(10));
                try { Directory.Delete(session.DataDir, recursive: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
    }
}
