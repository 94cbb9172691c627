/*
 * Checks how command-line arguments become launch options. Each test hands TryParse an argument
 * array and a function that looks up environment variables, then reads either the options or the
 * error text. Because the lookup is passed in, results do not depend on the variables set on the
 * machine running the tests.
 */
using Hillhaul.Desktop;

namespace Hillhaul.Desktop.Tests;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// Answers null for every name, so a data folder can come only from the flag.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    /// <summary>
    /// A value may be the next argument or follow '='. The minus in -7 does not make it a flag,
    /// 2024-02-29 is valid because 2024 is a leap year, and 1000 is the highest frame rate
    /// accepted. Options not given stay null.
    /// </summary>
    [Theory]
    [InlineData("", null, null, null, null, null)]
    [InlineData("--data-dir /tmp/save --seed 42", "/tmp/save", 42, null, null, null)]
    [InlineData("--seed -7 --date 2024-02-29 --fixed-fps 30", null, -7, "2024-02-29", 30, null)]
    [InlineData("--seed=5 --script=run.txt", null, 5, null, null, "run.txt")]
    [InlineData("--fixed-fps 1000 --script run.txt", null, null, null, 1000, "run.txt")]
    public void Reads_good_command_lines(string line, string? dataDir, int? seed, string? date, int? fps, string? script)
    {
        // Dropping empty entries turns the empty line into no arguments at all, rather than one
        // empty argument.
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(LaunchOptionsParser.TryParse(args, NoEnvironment, out var options, out var error), error);

        Assert.Equal(dataDir, options.DataDirectory);
        Assert.Equal(seed, options.Seed);
        Assert.Equal(date is null ? null : DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture), options.Date);
        Assert.Equal(fps, options.FixedFps);
        Assert.Equal(script, options.ScriptPath);
        Assert.False(options.ShowHelp);
    }

    /// <summary>
    /// Splitting at spaces makes 'my run.txt' two arguments, so run.txt is the stray one. A flag is
    /// not swallowed as another flag's value: '--data-dir --seed 3' reports the missing folder.
    /// 99999999999 overflows an int, 2023 has no 29 February, and 0 and 1001 lie just outside the
    /// frame-rate range.
    /// </summary>
    [Theory]
    [InlineData("--sed 4", "unknown flag '--sed'")]
    [InlineData("extra", "unexpected argument 'extra'")]
    [InlineData("--script my run.txt", "unexpected argument 'run.txt'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--data-dir --seed 3", "--data-dir needs a value")]
    [InlineData("--seed 4.5", "--seed: '4.5' is not a whole number")]
    [InlineData("--seed 99999999999", "--seed: '99999999999' is not a whole number")]
    [InlineData("--date 2023-02-29", "--date: '2023-02-29' is not a date")]
    [InlineData("--date 24-1-1", "--date: '24-1-1' is not a date")]
    [InlineData("--fixed-fps 0", "--fixed-fps: '0' is not a whole number from 1 to 1000")]
    [InlineData("--fixed-fps 1001", "from 1 to 1000")]
    [InlineData("--fixed-fps -5", "--fixed-fps: '-5' is not a whole number from 1 to 1000")]
    [InlineData("--window-size 640x360", "--window-size: '640x360' is not WIDTHxHEIGHT from 800x450")]
    [InlineData("--window-size 1280", "--window-size: '1280' is not WIDTHxHEIGHT")]
    [InlineData("--window-size 1280x-720", "is not WIDTHxHEIGHT")]
    [InlineData("--window-size x720", "is not WIDTHxHEIGHT")]
    [InlineData("--fixed-fps=abc", "--fixed-fps: 'abc'")]
    [InlineData("--seed 1 --seed 2", "--seed given twice")]
    public void Rejects_bad_command_lines_with_one_line_errors(string line, string expected)
    {
        var args = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        Assert.False(LaunchOptionsParser.TryParse(args, NoEnvironment, out _, out var error));

        // Only a fragment is compared, so a row can leave out the rest of the message.
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData(new string[0], "/from/env")]
    [InlineData(new[] { "--data-dir", "/from/flag" }, "/from/flag")]
    public void Data_folder_comes_from_the_environment_only_when_the_flag_is_absent(string[] args, string expected)
    {
        // Answers for one variable only, so a parser asking for another name would get null and
        // fail the first row.
        Func<string, string?> environment = name => name == LaunchOptionsParser.DataDirVariable ? "/from/env" : null;

        Assert.True(LaunchOptionsParser.TryParse(args, environment, out var options, out _));

        Assert.Equal(expected, options.DataDirectory);
    }

    /// <summary>
    /// 800x450 is the smallest size accepted, the limit itself included.
    /// </summary>
    [Theory]
    [InlineData("--window-size 2560x1080", 2560, 1080)]
    [InlineData("--window-size=800x450", 800, 450)]
    public void Reads_a_window_size(string line, int width, int height)
    {
        Assert.True(LaunchOptionsParser.TryParse(line.Split(' '), NoEnvironment, out var options, out var error), error);
        Assert.Equal((width, height), options.WindowSize);
    }

    [Fact]
    public void Help_is_recognised_and_lists_every_flag()
    {
        // Asking for help counts as a successful parse, even after other flags.
        Assert.True(LaunchOptionsParser.TryParse(new[] { "--seed", "1", "--help" }, NoEnvironment, out var options, out _));

        Assert.True(options.ShowHelp);
        foreach (var flag in new[] { "--data-dir", "--seed", "--date", "--fixed-fps", "--script", "--window-size", "--help" })
        {
            Assert.Contains(flag, LaunchOptionsParser.HelpText);
        }
    }
}
