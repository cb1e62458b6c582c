namespace TapRealm.Platform.Browser;

/// <summary>Opens an outside link in the system's browser.</summary>
public interface IBrowser
{
    void Open(Uri address);
}
