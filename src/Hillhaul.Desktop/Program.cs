/*
 * Starts the game through a chain of checks, each of which can end the program with its own exit
 * status: options, script, font, data folder, then the lock on that folder. Bad options, a bad
 * script or a missing font are reported on the console alone. Folder trouble goes through Refuse,
 * which also opens a message window and so needs the font found earlier. The game window runs
 * inside the lock's using block, so the folder stays held while the game is played.
 */
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Desktop;

public static class Program
{
    /// <summary>
    /// An empty value counts as unset: Main then passes null to the font search.
    /// </summary>
    public const string FontDirVariable = "HILLHAUL_FONT_DIR";

    public static int Main(string[] args)
    {
        if (!LaunchOptionsParser.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error))
        {
            Console.Error.WriteLine($"hillhaul: {error}");
            return ExitCodes.Usage;
        }
        // Answered before the script, font or folder is touched, so help works even where one of
        // those would fail.
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptionsParser.HelpText);
            return ExitCodes.Ok;
        }
        if (!TryLoadScript(options.ScriptPath, out var script))
        {
            return ExitCodes.Usage;
        }
        // Looked for before any window opens, so a machine without the font gets a plain answer.
        var font = FontLocator.Find(Environment.GetEnvironmentVariable(FontDirVariable) is { Length: > 0 } dir ? dir : null);
        if (font is null)
        {
            Console.Error.WriteLine(
                "hillhaul: no font found that has Latin, Latin Extended-A and Cyrillic letters; "
                + $"install the Debian package {FontLocator.SuggestedPackage}");
            return ExitCodes.NoFont;
        }
        if (!TryPrepareDataFolder(options, out var folder, out var refusal))
        {
            return Refuse(refusal, options, font, script);
        }
        // Held until the program ends; the system lets it go however the program ends.
        var outcome = DataFolderLock.TryAcquire(folder, out var folderLock, out var lockProblem);
        // The lock may be null here, which using accepts and simply does not dispose.
        using (folderLock)
        {
            switch (outcome)
            {
                case LockResult.HeldElsewhere:
                    return Refuse(LaunchRefusal.AlreadyRunning(folder), options, font, script);
                case LockResult.Unavailable:
                    // Such a folder takes no save from anyone; the game tells the player at its first save.
                    Console.Error.WriteLine($"[warn] data folder: no lock could be made in {folder} ({lockProblem}); playing without one");
                    break;
                default:
                    if (folderLock!.PreviousHolder is { } crashed)
                    {
                        Console.Error.WriteLine($"[info] data folder: took over the lock of process {crashed}, which ended without closing");
                    }
                    break;
            }
            // Gets the resolved folder, the same one the lock was asked for. Declared inside the
            // block, the window is disposed before the lock is released.
            using var window = new HillhaulWindow(options with { DataDirectory = folder }, font, script);
            window.Run();
        }
        return ExitCodes.Ok;
    }

    /// <summary>Resolves the data folder as the game would and makes sure it is a folder that exists.</summary>
    private static bool TryPrepareDataFolder(LaunchOptions options, out string folder, out LaunchRefusal refusal)
    {
        // Only fills the out parameter; the refusal means something only when the method returns
        // false.
        refusal = LaunchRefusal.UnusableFolder("", "");
        // Should Resolve throw, the refusal still names the folder as it was given.
        folder = options.DataDirectory ?? "";
        try
        {
            folder = DataFolder.Resolve(options.DataDirectory, Environment.GetEnvironmentVariable);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            refusal = LaunchRefusal.UnusableFolder(folder, ex.Message);
            return false;
        }
        if (!DataFolder.TryCreate(folder, out var problem))
        {
            refusal = LaunchRefusal.UnusableFolder(folder, problem);
            return false;
        }
        return true;
    }

    /// <summary>
    /// The console line goes out first because the window may not appear at all, for instance
    /// without a display. The exit status comes from the refusal either way.
    /// </summary>
    private static int Refuse(LaunchRefusal refusal, LaunchOptions options, FontFace font, GameScript? script)
    {
        Console.Error.WriteLine(refusal.ConsoleLine);
        MessageWindow.Show(refusal, options, font, script);
        return refusal.ExitCode;
    }

    /// <summary>
    /// No path is a success with a null script. Failures are reported here, so the caller only
    /// picks the exit status; exceptions other than those caught pass through.
    /// </summary>
    private static bool TryLoadScript(string? path, out GameScript? script)
    {
        script = null;
        if (path is null)
        {
            return true;
        }
        try
        {
            script = GameScript.Load(path);
            return true;
        }
        catch (GameScriptException ex)
        {
            Console.Error.WriteLine($"hillhaul: script {path}, {ex.Message}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"hillhaul: cannot read script {path}: {ex.Message}");
        }
        return false;
    }
}
