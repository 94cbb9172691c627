using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Hillhaul.Engine.Platform;

/// <summary>
/// Which links the game may open and how. Only absolute https links with a host and no user name
/// pass; the browser gets the normalised link as the single argument of <c>xdg-open</c>, started
/// directly (no shell), so nothing in a link can become a command or an option.
/// </summary>
internal static class LinkPolicy
{
    public const int MaxLength = 2048;

    public static bool TryAccept(string? url, [NotNullWhen(true)] out Uri? uri, out string reason)
    {
        reason = Check(url, out uri);
        return uri is not null;
    }

    /// <summary>The exact argument the browser is given.</summary>
    public static string ArgumentFor(Uri uri) => uri.AbsoluteUri;

    public static ProcessStartInfo LaunchInfo(Uri uri)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(ArgumentFor(uri));
        return info;
    }

    public static bool Launch(Uri uri)
    {
        try
        {
            using var process = Process.Start(LaunchInfo(uri));
            return process is not null;
        }
        catch (Win32Exception)
        {
            // No xdg-open on this machine.
            return false;
        }
    }

    private static string Check(string? url, out Uri? parsed)
    {
        parsed = null;
        if (string.IsNullOrEmpty(url))
        {
            return "empty";
        }
        if (url.Length > MaxLength)
        {
            return "too long";
        }
        foreach (var c in url)
        {
            // The parser would quietly trim or escape these; a link that needs them is not ours.
            if (c <= ' ' || c == '\u007f' || c == '\\' || char.IsControl(c))
            {
                return "contains spaces, control characters or backslashes";
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return "not an absolute link";
        }
        if (uri.Scheme != Uri.UriSchemeHttps || !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return "only https links are opened";
        }
        if (uri.UserInfo.Length > 0)
        {
            return "links with a user name are refused";
        }
        if (uri.Host.Length == 0)
        {
            return "no host";
        }
        parsed = uri;
        return "";
    }
}
