using System.Reflection;
using System.Text;

namespace Hillhaul.Engine.Platform;

/// <summary>
/// Text files embedded in the game's assemblies, by short name: with the prefix "text/", the
/// resource "text/english.json" is "english". A later registration of the same name wins, so a test
/// or a mod assembly can replace a language.
/// </summary>
public sealed class TextResources
{
    private readonly Dictionary<string, (Assembly Assembly, string Resource)> entries = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => entries.Keys;

    /// <summary>Adds every resource of the assembly whose name starts with the prefix; returns how many.</summary>
    public int Register(Assembly assembly, string prefix)
    {
        var added = 0;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(prefix, StringComparison.Ordinal) || resource.Length == prefix.Length)
            {
                continue;
            }
            var rest = resource[prefix.Length..];
            var dot = rest.LastIndexOf('.');
            entries[dot > 0 ? rest[..dot] : rest] = (assembly, resource);
            added++;
        }
        return added;
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>The text, or null for a name no registered assembly holds.</summary>
    public string? Load(string name)
    {
        if (!entries.TryGetValue(name, out var entry))
        {
            return null;
        }
        using var stream = entry.Assembly.GetManifestResourceStream(entry.Resource);
        if (stream is null)
        {
            return null;
        }
        using var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
