using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;

namespace Hillhaul.Desktop;

public static class Program
{
    public const string FontDirVariable = "HILLHAUL_FONT_DIR";

    public static int Main(string[] args)
    {
        if (!LaunchOptionsParser.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error))
        {
            Console.Error.WriteLine($"hillhaul: {error}");
            return ExitCodes.Usage;
        }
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
        using var window = new HillhaulWindow(options, font, script);
        window.Run();
        return ExitCodes.Ok;
    }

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
