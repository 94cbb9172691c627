using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Input;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// A scripted session: one command a line, <c>at &lt;seconds&gt; &lt;command&gt;</c>, where the command is
/// <c>tap x y</c>, <c>down x y</c>, <c>up x y</c>, <c>key Name down|up</c>, <c>type TEXT</c>, <c>screenshot file.png</c> or
/// <c>quit</c>. Blank lines and lines starting with '#' are skipped. Lines need not be in time order:
/// commands are sorted by time, and lines with equal times keep their written order.
/// </summary>
public sealed class GameScript
{
    private static readonly char[] Blanks = { ' ', '\t' };

    private GameScript(IReadOnlyList<GameScriptCommand> commands)
    {
        Commands = commands;
    }

    /// <summary>The commands in the order they run.</summary>
    public IReadOnlyList<GameScriptCommand> Commands { get; }

    public static GameScript Load(string path) => Parse(File.ReadAllText(path));

    /// <exception cref="GameScriptException">The first line that cannot be read.</exception>
    public static GameScript Parse(string text)
    {
        var commands = new List<GameScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            commands.Add(ParseLine(i + 1, line));
        }
        // OrderBy is a stable sort, which keeps same-time lines in written order.
        return new GameScript(commands.OrderBy(c => c.Time).ToArray());
    }

    private static GameScriptCommand ParseLine(int line, string text)
    {
        var words = text.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3 || words[0] != "at")
        {
            throw new GameScriptException(line, $"expected 'at <seconds> <command>', got '{text}'");
        }
        var time = ParseTime(line, words[1]);
        var verb = words[2];
        return verb switch
        {
            "tap" => Point(line, time, GameScriptAction.Tap, words),
            "down" => Point(line, time, GameScriptAction.Down, words),
            "move" => Point(line, time, GameScriptAction.Move, words),
            "up" => Point(line, time, GameScriptAction.Up, words),
            "key" => KeyCommand(line, time, words),
            "type" => TypeCommand(line, time, words),
            "screenshot" => Screenshot(line, time, text, words),
            "quit" => Quit(line, time, words),
            _ => throw new GameScriptException(line, $"unknown command '{verb}' (tap, down, move, up, key, type, screenshot, quit)"),
        };
    }

    private static double ParseTime(int line, string word)
    {
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var time)
            || !double.IsFinite(time) || time < 0)
        {
            throw new GameScriptException(line, $"'{word}' is not a time in seconds (a number, 0 or more)");
        }
        return time;
    }

    private static GameScriptCommand Point(int line, double time, GameScriptAction action, string[] words)
    {
        var verb = words[2];
        if (words.Length != 5)
        {
            throw new GameScriptException(line, $"{verb} needs exactly x and y, e.g. 'at 1 {verb} 640 360'");
        }
        var x = ParseCoordinate(line, words[3]);
        var y = ParseCoordinate(line, words[4]);
        return new GameScriptCommand(line, time, action, new Vector2(x, y));
    }

    private static float ParseCoordinate(int line, string word)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new GameScriptException(line, $"'{word}' is not a canvas coordinate");
        }
        return value;
    }

    private static GameScriptCommand KeyCommand(int line, double time, string[] words)
    {
        if (words.Length != 5)
        {
            throw new GameScriptException(line, "key needs a key name and down or up, e.g. 'at 1 key Right down'");
        }
        var name = words[3];
        // Enum.TryParse also takes numbers and undefined values; a script names keys.
        if (!char.IsLetter(name[0]) || !Enum.TryParse<Key>(name, ignoreCase: false, out var key)
            || !Enum.IsDefined(key) || key == Key.None)
        {
            throw new GameScriptException(line, $"unknown key '{name}' (names as in the Key list: Right, Space, Enter, Escape, ...)");
        }
        var down = words[4] switch
        {
            "down" => true,
            "up" => false,
            _ => throw new GameScriptException(line, $"key state must be 'down' or 'up', got '{words[4]}'"),
        };
        return new GameScriptCommand(line, time, GameScriptAction.Key, Key: key, Down: down);
    }

    private static GameScriptCommand Screenshot(int line, double time, string text, string[] words)
    {
        // The file name is the rest of the line, so a path may hold spaces.
        var start = text.IndexOf("screenshot", StringComparison.Ordinal) + "screenshot".Length;
        var path = words.Length > 3 ? text[start..].Trim() : "";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || path.Length == ".png".Length)
        {
            throw new GameScriptException(line, "screenshot needs a file name ending in .png");
        }
        return new GameScriptCommand(line, time, GameScriptAction.Screenshot, Path: path);
    }

    private static GameScriptCommand TypeCommand(int line, double time, string[] words)
    {
        if (words.Length != 4)
        {
            throw new GameScriptException(line, "type needs one word of text, e.g. 'at 2 type 3ABCDEFGHJ'");
        }
        return new GameScriptCommand(line, time, GameScriptAction.Type, Path: words[3]);
    }

    private static GameScriptCommand Quit(int line, double time, string[] words)
    {
        if (words.Length != 3)
        {
            throw new GameScriptException(line, "quit takes nothing after it");
        }
        return new GameScriptCommand(line, time, GameScriptAction.Quit);
    }
}
