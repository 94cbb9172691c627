namespace Hillhaul.Desktop.Tests;

/// <summary>Failures that end the program before any window opens, so no display is needed.</summary>
public sealed class ProgramExitTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hillhaul-exit-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Without_a_covering_font_it_names_the_package_in_one_line_and_exits_3()
    {
        var emptyFonts = folder.CreateSubdirectory("fonts").FullName;

        var (code, _, errors) = DesktopProgram.Run(folder.FullName, new Dictionary<string, string?> { ["HILLHAUL_FONT_DIR"] = emptyFonts, ["DISPLAY"] = null });

        Assert.Equal(ExitCodes.NoFont, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("fonts-dejavu-core", line);
        Assert.Contains("Cyrillic", line);
    }

    [Theory]
    [InlineData("at 1 tap 10 10\nat 2 key Jump down\n", "line 2: unknown key 'Jump'")]
    [InlineData(null, "cannot read script")]
    public void A_bad_script_stops_the_start_with_exit_2(string? script, string expected)
    {
        var path = Path.Combine(folder.FullName, "run.txt");
        if (script is not null)
        {
            File.WriteAllText(path, script);
        }

        var (code, _, errors) = DesktopProgram.Run(folder.FullName, new Dictionary<string, string?> { ["DISPLAY"] = null }, "--script", path);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(expected, errors);
    }

    [Theory]
    [InlineData(new[] { "--seed", "x" }, 2, "--seed: 'x' is not a whole number")]
    [InlineData(new[] { "--help" }, 0, "--fixed-fps N")]
    public void Flags_are_checked_before_anything_starts(string[] args, int expectedCode, string expectedText)
    {
        var (code, output, errors) = DesktopProgram.Run(folder.FullName, new Dictionary<string, string?> { ["DISPLAY"] = null }, args);

        Assert.Equal(expectedCode, code);
        Assert.Contains(expectedText, output + errors);
    }
}
