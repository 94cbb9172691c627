using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/srv/given", "/xdg", "/home/ann", "/srv/given")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/hillhaul")]
    [InlineData("", "/xdg", "/home/ann", "/xdg/hillhaul")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/hillhaul")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/hillhaul")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/hillhaul")]
    public void Resolution_order(string? configured, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(configured, k => environment.GetValueOrDefault(k)));
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "/a" }, "/b", "/a")]
    [InlineData(new[] { "--seed", "4" }, "/b", "/b")]
    [InlineData(new[] { "--data-dir" }, null, null)]
    public void Launch_flag_wins_over_the_environment(string[] args, string? variable, string? expected)
    {
        Assert.Equal(expected, DataFolder.FromLaunch(args, k => k == DataFolder.EnvironmentVariable ? variable : null));
    }

    [Theory]
    [InlineData("save.json", true)]
    [InlineData("preferences.json.tmp", true)]
    [InlineData("..", false)]
    [InlineData("../escape.json", false)]
    [InlineData("sub/save.json", false)]
    [InlineData("sub\\save.json", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    [InlineData(".", false)]
    public void File_names_stay_inside_the_folder(string name, bool accepted)
    {
        using var temp = new TempDir();
        var folder = new DataFolder(Path.Combine(temp.Path, "made", "on", "use"));
        Assert.False(Directory.Exists(folder.Location));

        if (accepted)
        {
            Assert.Equal(Path.Combine(folder.Location, name), folder.PathOf(name));
            Assert.True(Directory.Exists(folder.Location));
        }
        else
        {
            Assert.Throws<ArgumentException>(() => folder.PathOf(name));
        }
    }

    [Fact]
    public void Calendar_reads_the_fixed_date()
    {
        var calendar = new Calendar(new DateOnly(2024, 3, 1));
        Assert.Equal(61, calendar.DayOfYear);
        var before = DateOnly.FromDateTime(DateTime.Now);
        Assert.InRange(new Calendar(null).Today, before, DateOnly.FromDateTime(DateTime.Now));
    }
}
