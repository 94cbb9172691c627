using System.Text;

namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>Text from the network that goes into a log line: cut short, with control characters replaced.</summary>
internal static class Printable
{
    public static string Of(string? text, int max = 200)
    {
        if (text is null)
        {
            return "(none)";
        }
        var result = new StringBuilder(Math.Min(text.Length, max));
        foreach (var c in text.AsSpan(0, Math.Min(text.Length, max)))
        {
            result.Append(char.IsControl(c) ? '?' : c);
        }
        return result.ToString();
    }
}
