namespace TapRealm.Platform.Browser;

/// <summary>Which links the game hands to the system: absolute https addresses and nothing else.</summary>
public static class LinkAddress
{
    public static bool TryParse(string? text, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0) return false;
        address = uri;
        return true;
    }
}
