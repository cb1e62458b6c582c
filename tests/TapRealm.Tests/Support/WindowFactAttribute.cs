namespace TapRealm.Tests.Support;

/// <summary>A test that needs a real X display; without one it reports itself skipped and says why.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is unset); run the tests under xvfb-run";
        else if (GameProcess.FindTool("import") is null)
            Skip = "ImageMagick's import is not installed (the CI script installs it)";
    }
}
