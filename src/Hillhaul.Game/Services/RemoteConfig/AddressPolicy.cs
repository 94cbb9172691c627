using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>
/// Which addresses the game fetches from or hands on. Only absolute https addresses with a host and no
/// user name pass; plain http is allowed only to a loopback IP address (a local test server), never
/// to a name, since a name could be made to resolve anywhere.
/// </summary>
public static class AddressPolicy
{
    public const int MaxLength = 2048;

    public static bool TryAccept(string? text, bool allowLoopbackHttp, [NotNullWhen(true)] out Uri? uri, out string reason)
    {
        uri = null;
        reason = CheckText(text);
        if (reason.Length > 0)
        {
            return false;
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed))
        {
            reason = "not an absolute address";
            return false;
        }
        if (!TryAccept(parsed, allowLoopbackHttp, out reason))
        {
            return false;
        }
        uri = parsed;
        return true;
    }

    /// <summary>The same rules for an address that is already parsed (a redirect's target).</summary>
    public static bool TryAccept(Uri uri, bool allowLoopbackHttp, out string reason)
    {
        reason = Check(uri, allowLoopbackHttp);
        return reason.Length == 0;
    }

    private static string CheckText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "empty";
        }
        if (text.Length > MaxLength)
        {
            return "too long";
        }
        foreach (var c in text)
        {
            // The parser would quietly trim or escape these; an address that needs them is not ours.
            if (c <= ' ' || c == '\\' || char.IsControl(c))
            {
                return "contains spaces, control characters or backslashes";
            }
        }
        return "";
    }

    private static string Check(Uri uri, bool allowLoopbackHttp)
    {
        if (!uri.IsAbsoluteUri)
        {
            return "not an absolute address";
        }
        if (uri.UserInfo.Length > 0)
        {
            return "addresses with a user name are refused";
        }
        if (uri.Host.Length == 0)
        {
            return "no host";
        }
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return "";
        }
        if (uri.Scheme == Uri.UriSchemeHttp && allowLoopbackHttp && IsLoopbackAddress(uri))
        {
            return "";
        }
        return allowLoopbackHttp ? "only https (or http to a loopback address)" : "only https";
    }

    private static bool IsLoopbackAddress(Uri uri) =>
        uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6 &&
        IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip);
}
