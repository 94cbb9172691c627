using System.Text.Json;

namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>
/// Reads the configuration server's answer: one JSON object whose members are the configured values.
/// A string member is kept as its text; any other member (an object, say) as its JSON text, so a
/// value that is itself JSON may arrive either quoted or inline.
/// </summary>
internal static class ConfigAnswer
{
    public static Dictionary<string, string> Parse(byte[] body, int maxDepth)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = maxDepth });
        }
        catch (JsonException ex)
        {
            throw new RemoteAnswerException($"the answer is not JSON we read ({ex.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new RemoteAnswerException($"the answer is a JSON {root.ValueKind}, not an object");
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString() ?? ""
                    : member.Value.GetRawText();
            }
            return values;
        }
    }
}
