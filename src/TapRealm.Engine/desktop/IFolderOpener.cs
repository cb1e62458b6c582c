namespace TapRealm.Platform.Desktop;

/// <summary>Shows a folder in the desktop's file manager.</summary>
public interface IFolderOpener
{
    /// <summary>False, with a log line, when the folder does not exist or no file manager could be started.</summary>
    bool Open(string directory);
}
