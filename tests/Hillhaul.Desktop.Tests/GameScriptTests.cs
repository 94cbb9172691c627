/*
 * Checks the text format of input scripts and the runner that plays them back. The parsing tests
 * give GameScript.Parse a line or a short script and compare either the resulting commands or the
 * line number and wording of the error. The last test drives a GameScriptRunner by frames:
 * BeginFrame is called with the current time, and only then are the input, screenshots and quit
 * due in that frame read.
 */
using System.Numerics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Input;

namespace Hillhaul.Desktop.Tests;

public class GameScriptTests
{
    /// <summary>
    /// The rows also pin the loose parts of the format: outer spaces are ignored, a tab separates
    /// words, 1e1 reads as 10, and a screenshot path may contain a space.
    /// </summary>
    [Theory]
    [InlineData("at 1.5 tap 640 360", GameScriptAction.Tap, 1.5, 640f, 360f, Key.None, false, null)]
    [InlineData("  at 0 down 10.5 20  ", GameScriptAction.Down, 0.0, 10.5f, 20f, Key.None, false, null)]
    [InlineData("at 0.5 move 300 200", GameScriptAction.Move, 0.5, 300f, 200f, Key.None, false, null)]
    [InlineData("at 2\tup 1 2", GameScriptAction.Up, 2.0, 1f, 2f, Key.None, false, null)]
    [InlineData("at 3 key Right down", GameScriptAction.Key, 3.0, 0f, 0f, Key.Right, true, null)]
    [InlineData("at 3 key Escape up", GameScriptAction.Key, 3.0, 0f, 0f, Key.Escape, false, null)]
    [InlineData("at 4 screenshot shots/main menu.png", GameScriptAction.Screenshot, 4.0, 0f, 0f, Key.None, false, "shots/main menu.png")]
    [InlineData("at 1e1 quit", GameScriptAction.Quit, 10.0, 0f, 0f, Key.None, false, null)]
    public void Reads_each_command(string line, GameScriptAction action, double time, float x, float y, Key key, bool down, string? path)
    {
        var command = Assert.Single(GameScript.Parse(line).Commands);

        // The leading 1 is the source line, counted from one. Comparing the whole command also
        // catches a value landing in a field that its action does not use.
        Assert.Equal(new GameScriptCommand(1, time, action, new Vector2(x, y), key, down, path), command);
    }

    [Theory]
    [InlineData("tap 1 2", 1, "expected 'at <seconds> <command>'")]
    [InlineData("# fine\n\nat 1 tap 1", 3, "tap needs exactly x and y")]
    [InlineData("at 1 tap 1 2\nat 2 up 1 2 3", 2, "up needs exactly x and y")]
    [InlineData("at soon quit", 1, "'soon' is not a time")]
    [InlineData("at -1 quit", 1, "'-1' is not a time")]
    [InlineData("at NaN quit", 1, "'NaN' is not a time")]
    [InlineData("at 1 jump 3 4", 1, "unknown command 'jump'")]
    [InlineData("at 1 down x 4", 1, "'x' is not a canvas coordinate")]
    [InlineData("at 1 key Rigth down", 1, "unknown key 'Rigth'")]
    [InlineData("at 1 key right down", 1, "unknown key 'right'")]
    [InlineData("at 1 key 39 down", 1, "unknown key '39'")]
    [InlineData("at 1 key None down", 1, "unknown key 'None'")]
    [InlineData("at 1 key Space pressed", 1, "key state must be 'down' or 'up'")]
    [InlineData("at 1 key Space", 1, "key needs a key name and down or up")]
    [InlineData("at 1 screenshot", 1, "screenshot needs a file name ending in .png")]
    [InlineData("at 1 screenshot shot.jpg", 1, "screenshot needs a file name ending in .png")]
    [InlineData("at 1 quit now", 1, "quit takes nothing after it")]
    [InlineData("at 1 quit\r\nat 2 quit\r\nat x quit", 3, "'x' is not a time")]
    public void Errors_name_the_line_and_the_problem(string text, int line, string problem)
    {
        var error = Assert.Throws<GameScriptException>(() => GameScript.Parse(text));

        Assert.Equal(line, error.Line);
        Assert.StartsWith($"line {line}: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Commands_run_in_time_order_and_equal_times_keep_their_written_order()
    {
        var script = GameScript.Parse("""
            # comments and blank lines are skipped

            at 2 quit
            at 1 key A down
            at 0.5 tap 1 1
            at 1 key B down
            at 1 key C down
            """);

        Assert.Equal(new[] { 5, 4, 6, 7, 3 }, script.Commands.Select(c => c.Line));
    }

    [Fact]
    public void Runner_releases_a_tap_one_frame_later_and_stops_at_quit()
    {
        var runner = new GameScriptRunner(GameScript.Parse("""
            at 0 key Right down
            at 0.1 tap 100 200
            at 0.1 screenshot a.png
            at 0.2 screenshot b.png
            at 0.2 quit
            at 0.2 key Right up
            """));
        var frames = new List<string>();
        for (var frame = 0; frame < 5 && !runner.IsFinished; frame++)
        {
            // Frame starts as a 20 Hz clock of float steps reaches them (0.1 is not exact in binary).
            runner.BeginFrame(frame * (double)0.05f);
            var input = runner.InputDue.Select(c => c.Action == GameScriptAction.Key ? $"{c.Key}:{c.Down}" : $"{c.Action}@{c.Canvas.X},{c.Canvas.Y}");
            // Input comes first, then screenshots, then quit; a frame with nothing due trims to an
            // empty string.
            frames.Add(string.Join(" ", input.Concat(runner.ScreenshotsDue).Append(runner.QuitDue ? "quit" : "")).Trim());
        }

        // Frame 2 starts just past 0.1 s, so the tap goes down there and its release follows in
        // frame 3, where the script itself has nothing. In frame 4 the quit drops the 'Right up'
        // written after it, even at the same time.
        Assert.Equal(new[] { "Right:True", "", "Down@100,200 a.png", "Up@100,200", "b.png quit" }, frames);
    }
}
