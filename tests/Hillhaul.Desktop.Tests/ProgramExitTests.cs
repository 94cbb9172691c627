/*
 * Runs the desktop program with input it must refuse, or merely answer, and checks the exit code
 * and the text printed. xUnit builds a new instance per case, so each case gets its own temporary
 * folder, which Dispose removes. The tests pass that folder to DesktopProgram.Run with environment
 * values in which DISPLAY is null, and get back the exit code, output and errors. Whatever causes
 * a refusal, such as a file in the way or a held lock, has to be in place before Run is called.
 */
using Hillhaul.Engine.Platform;

namespace Hillhaul.Desktop.Tests;

/// <summary>Failures that end the program before any window opens, so no display is needed.</summary>
public sealed class ProgramExitTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("hillhaul-exit-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Without_a_covering_font_it_names_the_package_in_one_line_and_exits_3()
    {
        // An empty font folder leaves the search nothing that covers the letters, which brings on
        // the NoFont exit.
        var emptyFonts = folder.CreateSubdirectory("fonts").FullName;

        var (code, _, errors) = DesktopProgram.Run(folder.FullName, new Dictionary<string, string?> { ["HILLHAUL_FONT_DIR"] = emptyFonts, ["DISPLAY"] = null });

        Assert.Equal(ExitCodes.NoFont, code);
        // Blank lines are dropped first, so Single fails on a second line of text, such as a stack
        // trace.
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
        // A null script leaves run.txt unwritten, so the program is given a path that does not
        // exist.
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
        // The two streams are joined because this test does not care which of them carries the
        // text.
        Assert.Contains(expectedText, output + errors);
    }

    /// <summary>
    /// With file the path itself is taken by a plain file; with file/below the parent is that file,
    /// so the folder cannot be created.
    /// </summary>
    [Theory]
    [InlineData("flag", "file")]
    [InlineData("flag", "file/below")]
    [InlineData("environment", "file")]
    public void A_data_folder_that_is_a_file_or_cannot_be_made_is_refused_with_exit_4(string givenBy, string relative)
    {
        File.WriteAllText(Path.Combine(folder.FullName, "file"), "not a folder");
        var dataDir = Path.Combine(folder.FullName, relative);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null };
        var args = new List<string>();
        if (givenBy == "flag")
        {
            args.AddRange(["--data-dir", dataDir]);
        }
        else
        {
            environment["HILLHAUL_DATA_DIR"] = dataDir;
        }

        var (code, _, errors) = DesktopProgram.Run(folder.FullName, environment, [.. args]);

        Assert.Equal(ExitCodes.DataFolderUnusable, code);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"hillhaul: cannot use the data folder {dataDir}: ", line, StringComparison.Ordinal);
        Assert.Contains("--data-dir", line, StringComparison.Ordinal);
        // The refusal must leave the file that was in the way untouched.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(folder.FullName, "file")));
    }

    [Fact]
    public void A_data_folder_another_game_holds_is_refused_with_exit_5()
    {
        var dataDir = folder.CreateSubdirectory("data").FullName;
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = null };
        var outcome = DataFolderLock.TryAcquire(dataDir, out var other, out _);
        Assert.Equal(LockResult.Acquired, outcome);
        // The lock is held until this block ends; released before Run, it would leave the folder
        // free and the start would not be refused.
        using (other)
        {
            var (code, _, errors) = DesktopProgram.Run(folder.FullName, environment, "--data-dir", dataDir);

            Assert.Equal(ExitCodes.AlreadyRunning, code);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"hillhaul: the game is already running with the data folder {dataDir}; close it first, or start with another --data-dir DIR", line);
        }
    }
}
