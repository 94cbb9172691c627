using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Platform;

public sealed class StoredPreferencesTests : IDisposable
{
    private readonly TempDir temp = new();
    private readonly GameLog log = new(null);

    public void Dispose() => temp.Dispose();

    private StoredPreferences Open() => new(new DataFolder(temp.Path), log);

    private string FilePath => Path.Combine(temp.Path, StoredPreferences.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_fresh_read()
    {
        var prefs = Open();
        Assert.Equal(7, prefs.GetInt("language", 7));
        prefs.SetInt("language", 2);
        prefs.SetInt("musicVolume", -12);
        prefs.SetInt("language", 3);
        prefs.Save();

        var again = Open();
        Assert.Equal(3, again.GetInt("language"));
        Assert.Equal(-12, again.GetInt("musicVolume", 99));
        Assert.True(again.HasKey("musicVolume"));
        Assert.False(again.HasKey("tutorialDone"));
        Assert.Equal(["preferences.json"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_that_takes_no_file_keeps_the_old_file_and_the_values_for_the_run_and_a_later_save_lands()
    {
        var prefs = Open();
        prefs.SetInt("language", 2);
        Assert.True(prefs.Save());
        var before = File.ReadAllBytes(FilePath);
        // A folder in the temporary file's place refuses the write even for root, as a read-only folder does.
        Directory.CreateDirectory(FilePath + ".tmp");

        prefs.SetInt("language", 5);
        Assert.False(prefs.Save());

        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(5, prefs.GetInt("language"));
        Assert.True(log.Contains("preferences.json could not be saved"));

        Directory.Delete(FilePath + ".tmp");
        Assert.True(prefs.Save());
        Assert.Equal(5, Open().GetInt("language"));
    }

    [Fact]
    public void DeleteAll_forgets_everything_and_the_file_follows_on_save()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();

        prefs.DeleteAll();
        Assert.False(prefs.HasKey("a"));
        Assert.Equal(1, Open().GetInt("a"));
        prefs.Save();
        Assert.False(Open().HasKey("b"));
    }

    [Theory]
    [InlineData("{\"a\": 1")]
    [InlineData("not json at all")]
    [InlineData("{\"a\": \"one\"}")]
    [InlineData("{\"a\": 99999999999}")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_is_kept_aside_and_read_as_empty(string content)
    {
        File.WriteAllText(FilePath, content);
        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        Assert.True(log.Contains("preferences file could not be read"));
        var aside = Assert.Single(Directory.GetFiles(temp.Path, "preferences.json.unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        prefs.SetInt("a", 5);
        prefs.Save();
        Assert.Equal(5, Open().GetInt("a"));
    }

    [Fact]
    public void A_file_holding_null_reads_as_empty_without_complaint()
    {
        File.WriteAllText(FilePath, "null");
        Assert.False(Open().HasKey("a"));
        Assert.Empty(log.Lines);
    }
}
