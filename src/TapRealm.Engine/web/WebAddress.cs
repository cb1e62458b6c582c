using System.Net;

namespace TapRealm.Platform.Web;

/// <summary>Which addresses the game fetches from: encrypted ones, and plain ones only on this machine.</summary>
public static class WebAddress
{
    public static bool TryParseFetchable(string? text, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed))
        {
            reason = "not an absolute address";
            return false;
        }
        if (!IsFetchable(parsed))
        {
            reason = parsed.Scheme == Uri.UriSchemeHttp ? "plain http is only fetched from this machine" : "not an https address";
            return false;
        }
        uri = parsed;
        reason = "";
        return true;
    }

    public static bool IsFetchable(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopbackLiteral(uri)));

    // A literal loopback address only: a name such as "localhost" is whatever the resolver says it is.
    private static bool IsLoopbackLiteral(Uri uri) =>
        uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6 &&
        IPAddress.TryParse(uri.IdnHost, out var ip) && IPAddress.IsLoopback(ip);
}
