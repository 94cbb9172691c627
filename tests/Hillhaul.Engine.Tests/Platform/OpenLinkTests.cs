using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Platform;

public sealed class OpenLinkTests
{
    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("https://example.com/path?q=1#top", "https://example.com/path?q=1#top")]
    [InlineData("HTTPS://Example.COM/A", "https://example.com/A")]
    [InlineData("https://example.com/a%20b", "https://example.com/a%20b")]
    [InlineData("https://example.com/$(reboot);`id`", "https://example.com/$(reboot);%60id%60")]
    public void Accepted_links_reach_the_launcher_as_one_exact_argument(string url, string argument)
    {
        var launched = new List<Uri>();
        using var host = new HeadlessHost(new HeadlessOptions { LinkLauncher = u => { launched.Add(u); return true; } });

        Assert.True(host.World.Platform.OpenLink(url));

        var uri = Assert.Single(launched);
        var info = LinkPolicy.LaunchInfo(uri);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([argument], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("http://example.com")]
    [InlineData("-https://example.com")]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("example.com")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://user:secret@example.com")]
    [InlineData("https://user@example.com")]
    [InlineData(" https://example.com")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\nrm -rf")]
    [InlineData("https:\\\\example.com")]
    [InlineData("https:///path-only")]
    [InlineData("mailto:someone@example.com")]
    public void Other_links_are_refused_and_logged(string url)
    {
        var launched = 0;
        using var host = new HeadlessHost(new HeadlessOptions { LinkLauncher = _ => { launched++; return true; } });

        Assert.False(host.World.Platform.OpenLink(url));
        Assert.Equal(0, launched);
        Assert.True(host.Log.Contains("link refused"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains('\n'));
    }

    [Fact]
    public void Very_long_links_are_refused_and_a_launcher_that_fails_is_logged()
    {
        using var host = new HeadlessHost(new HeadlessOptions { LinkLauncher = _ => false });
        Assert.False(host.World.Platform.OpenLink("https://example.com/" + new string('a', LinkPolicy.MaxLength)));
        Assert.False(host.World.Platform.OpenLink("https://example.com/"));
        Assert.True(host.Log.Contains("could not open https://example.com/"));
    }
}
