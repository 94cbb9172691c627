/*
 * Turns the argument list into a LaunchOptions record in one left-to-right pass that stops at the
 * first bad argument with a message for the console. TryParse splits each argument, checks the
 * flag's name, refuses repeats, finds the value and hands both to TryApply, which swaps the record
 * for a changed copy. The environment is consulted only after the loop, so a folder given by flag
 * wins. A new flag that takes a value has to go into IsKnown, TryApply and HelpText together.
 */
using System.Globalization;

namespace Hillhaul.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad value gives a one-line error.</summary>
public static class LaunchOptionsParser
{
    public const string DataDirVariable = "HILLHAUL_DATA_DIR";

    public const int MaxFixedFps = 1000;

    /// <summary>The smallest window the game lays out in; smaller ones are refused.</summary>
    public const int MinWindowWidth = 800;

    public const int MinWindowHeight = 450;

    /// <summary>
    /// Upper limit for the width and the height alike.
    /// </summary>
    public const int MaxWindowSide = 7680;

    /// <summary>
    /// The numbers here are plain text, not taken from the constants above, so a changed limit has
    /// to be changed here too.
    /// </summary>
    public const string HelpText =
        """
        Usage: Hillhaul.Desktop [flags]
          --data-dir DIR     folder for saves and settings (default: $HILLHAUL_DATA_DIR, else the user's data folder)
          --seed N           seed of the game's random numbers (a whole number)
          --date YYYY-MM-DD  the calendar date the game believes it is
          --fixed-fps N      advance exactly 1/N s of game time per frame (1 to 1000)
          --script FILE      play a script of timed taps, keys, screenshots and quit
          --window-size WxH  open the window this many pixels wide and high (at least 800x450)
          --help             show this text
        Environment: HILLHAUL_DATA_DIR (data folder), HILLHAUL_FONT_DIR (search only this folder for the font)
        Exit status: 0 ended normally, 2 bad flag or script, 3 no font, 4 data folder unusable,
          5 already running with that data folder
        """;

    /// <param name="environment">Looks up an environment variable (tests pass their own).</param>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> environment, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var (flag, inlineValue) = SplitFlag(args[i]);
            // Handled before the repeat check and without a value, so it may appear twice. Parsing
            // goes on: "--help --bogus" still ends in an error.
            if (flag == "--help")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (!IsKnown(flag))
            {
                error = flag.StartsWith('-') ? $"unknown flag '{flag}' (see --help)" : $"unexpected argument '{flag}' (see --help)";
                return false;
            }
            if (!seen.Add(flag))
            {
                error = $"{flag} given twice";
                return false;
            }
            // A following flag is not a value: "--data-dir --seed 3" lacks the folder.
            var value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            // "--seed=" yields an empty inline value, not null, so the next argument is not taken
            // in its place and the flag is refused here.
            if (string.IsNullOrEmpty(value))
            {
                error = $"{flag} needs a value (see --help)";
                return false;
            }
            if (!TryApply(flag, value, ref options, out error))
            {
                return false;
            }
        }
        // An empty variable counts as unset and leaves DataDirectory null.
        if (options.DataDirectory is null && environment(DataDirVariable) is { Length: > 0 } fromEnvironment)
        {
            options = options with { DataDirectory = fromEnvironment };
        }
        return true;
    }

    /// <summary>
    /// Splits at the first '=' only, so "--data-dir=/a=b" gives the value "/a=b". An argument such
    /// as "--=x" has no name before the sign and stays whole, to be refused as unknown.
    /// </summary>
    private static (string Flag, string? Value) SplitFlag(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static bool IsKnown(string flag) =>
        flag is "--data-dir" or "--seed" or "--date" or "--fixed-fps" or "--script" or "--window-size";

    private static bool TryApply(string flag, string value, ref LaunchOptions options, out string error)
    {
        error = "";
        // A guarded case that fails to convert falls through to the same flag's plain case, which
        // words the error. IsKnown has already filtered the names, so default is reached only by a
        // --window-size that did not parse.
        switch (flag)
        {
            case "--data-dir":
                options = options with { DataDirectory = value };
                return true;
            case "--script":
                options = options with { ScriptPath = value };
                return true;
            // Accepts "-5" and "+5"; spaces, separators and numbers beyond the int range are
            // refused.
            case "--seed" when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed):
                options = options with { Seed = seed };
                return true;
            case "--seed":
                error = $"--seed: '{value}' is not a whole number";
                return false;
            case "--date" when DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date):
                options = options with { Date = date };
                return true;
            case "--date":
                error = $"--date: '{value}' is not a date written YYYY-MM-DD";
                return false;
            // NumberStyles.None allows digits only, so "+60" fails, as do "0" and "1001" by range.
            case "--fixed-fps" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps is >= 1 and <= MaxFixedFps:
                options = options with { FixedFps = fps };
                return true;
            case "--fixed-fps":
                error = $"--fixed-fps: '{value}' is not a whole number from 1 to {MaxFixedFps}";
                return false;
            case "--window-size" when TryParseSize(value, out var size):
                options = options with { WindowSize = size };
                return true;
            default:
                error = $"--window-size: '{value}' is not WIDTHxHEIGHT from {MinWindowWidth}x{MinWindowHeight} to {MaxWindowSide}x{MaxWindowSide}";
                return false;
        }
    }

    private static bool TryParseSize(string value, out (int Width, int Height) size)
    {
        size = default;
        var x = value.IndexOf('x', StringComparison.Ordinal);
        // For "1280x720" the x is at 4, giving 1280 and 720. A missing or leading x stops here;
        // "800x450x2" fails because "450x2" is not all digits.
        if (x <= 0
            || !int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < MinWindowWidth or > MaxWindowSide || height is < MinWindowHeight or > MaxWindowSide)
        {
            return false;
        }
        size = (width, height);
        return true;
    }
}
