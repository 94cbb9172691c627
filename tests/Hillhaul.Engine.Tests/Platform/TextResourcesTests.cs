using System.Reflection;
using System.Text;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Platform;

public sealed class TextResourcesTests
{
    /// <summary>An assembly that holds only the resources it is given.</summary>
    private sealed class ResourceAssembly(Dictionary<string, string> resources) : Assembly
    {
        public override string[] GetManifestResourceNames() => resources.Keys.ToArray();

        public override Stream? GetManifestResourceStream(string name) =>
            resources.TryGetValue(name, out var text) ? new MemoryStream(Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(text)).ToArray()) : null;
    }

    [Fact]
    public void Names_lose_prefix_and_extension_and_later_registrations_win()
    {
        var game = new ResourceAssembly(new()
        {
            ["text/english.json"] = "{\"hello\": \"Hello\"}",
            ["text/deutsch.json"] = "{\"hello\": \"Grüß dich\"}",
            ["art/truck.svg"] = "<svg/>",
        });
        var patch = new ResourceAssembly(new() { ["lang.english.json"] = "{\"hello\": \"Hi\"}" });
        var text = new TextResources();

        Assert.Equal(2, text.Register(game, "text/"));
        Assert.Equal("{\"hello\": \"Grüß dich\"}", text.Load("deutsch"));
        Assert.Null(text.Load("truck"));
        Assert.Null(text.Load("french"));

        text.Register(patch, "lang.");
        Assert.Equal("{\"hello\": \"Hi\"}", text.Load("english"));
        Assert.Equal(["deutsch", "english"], text.Names.Order());
    }
}
