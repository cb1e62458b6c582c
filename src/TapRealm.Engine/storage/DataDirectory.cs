namespace TapRealm.Platform.Storage;

/// <summary>Where the save and the log live: the given directory; else on Windows %APPDATA%\TapRealm; else
/// $XDG_DATA_HOME/TapRealm, else ~/.local/share/TapRealm.</summary>
public static class DataDirectory
{
    public static string Resolve(string? explicitDir)
    {
        // An empty name given on purpose is a mistake, never a way to reach the player's own folder.
        if (explicitDir is not null)
            return string.IsNullOrWhiteSpace(explicitDir)
                ? throw new ArgumentException("the data directory must not be an empty name", nameof(explicitDir))
                : Path.GetFullPath(explicitDir);
        if (OperatingSystem.IsWindows())
        {
            var roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            if (!string.IsNullOrEmpty(roaming)) return Path.Combine(roaming, "TapRealm");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "TapRealm");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? ".";
        return Path.Combine(home, ".local", "share", "TapRealm");
    }
}
