namespace TapRealm.Tests.Support;

/// <summary>A test of a packaged build (the Linux one, or with <see cref="Windows"/> the Windows one under
/// Wine); with <see cref="Window"/> it also needs an X display. Skipped, saying why, when what it needs is not
/// there: the packages are made by ./package.sh, which CI runs before the tests.</summary>
public sealed class PackagedFactAttribute : FactAttribute
{
    public PackagedFactAttribute(bool windows = false, bool window = false)
    {
        Windows = windows;
        Window = window;
        var missing = windows ? PackagedBuilds.WindowsMissing : PackagedBuilds.Linux is null ? PackagedBuilds.LinuxMissing : "";
        if (missing.Length > 0) Skip = missing;
        else if (window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is unset); run the tests under xvfb-run";
        else if (window && (GameProcess.FindTool("import") is null || GameProcess.FindTool("xdotool") is null))
            Skip = "ImageMagick's import or xdotool is not installed (the CI script installs them)";
    }

    public bool Windows { get; }
    public bool Window { get; }
}
