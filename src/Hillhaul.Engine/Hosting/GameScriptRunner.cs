using Hillhaul.Engine.Input;

namespace Hillhaul.Engine.Hosting;

/// <summary>
/// Plays a <see cref="GameScript"/> against a running world. Each frame the host calls
/// <see cref="BeginFrame"/> with the game time reached so far, then <see cref="QueueInput"/>, runs the
/// frame, draws, saves <see cref="ScreenshotsDue"/> and stops when <see cref="QuitDue"/>. A command
/// runs in the first frame that begins at or after its time.
/// </summary>
public sealed class GameScriptRunner
{
    /// <summary>The scripted pointer is the mouse's id, so the game cannot tell them apart.</summary>
    public const int PointerId = 0;

    // Frame starts are sums of float frame lengths; a command at 1.0 must not slip a frame for 0.9999999.
    private const double TimeTolerance = 1e-6;

    private readonly IReadOnlyList<GameScriptCommand> commands;
    private readonly List<GameScriptCommand> inputDue = new();
    private readonly List<GameScriptCommand> tapUps = new();
    private readonly List<string> screenshotsDue = new();
    private int next;

    public GameScriptRunner(GameScript script)
    {
        commands = script.Commands;
    }

    /// <summary>Pointer and key commands of this frame; a tap shows as a down now and an up next frame.</summary>
    public IReadOnlyList<GameScriptCommand> InputDue => inputDue;

    /// <summary>Files to write once this frame has been drawn, in script order.</summary>
    public IReadOnlyList<string> ScreenshotsDue => screenshotsDue;

    /// <summary>True once a quit came due; the host ends after this frame's screenshots.</summary>
    public bool QuitDue { get; private set; }

    public bool IsFinished => QuitDue || (next >= commands.Count && tapUps.Count == 0);

    public void BeginFrame(double gameTime)
    {
        inputDue.Clear();
        screenshotsDue.Clear();
        inputDue.AddRange(tapUps);
        tapUps.Clear();
        while (!QuitDue && next < commands.Count && commands[next].Time <= gameTime + TimeTolerance)
        {
            Take(commands[next++]);
        }
    }

    /// <summary>Queues this frame's pointer and key commands, mapping canvas points to window pixels.</summary>
    public void QueueInput(InputState input)
    {
        foreach (var command in inputDue)
        {
            if (command.Action == GameScriptAction.Key)
            {
                input.QueueKey(command.Key, command.Down);
                continue;
            }
            if (command.Action == GameScriptAction.Type)
            {
                foreach (var c in command.Path!)
                {
                    input.QueueText(c);
                }
                continue;
            }
            var phase = command.Action switch
            {
                GameScriptAction.Down => PointerPhase.Down,
                GameScriptAction.Move => PointerPhase.Move,
                _ => PointerPhase.Up,
            };
            input.QueuePointer(PointerId, phase, GameScriptCanvas.ToScreen(command.Canvas, input.ScreenWidth, input.ScreenHeight));
        }
    }

    private void Take(GameScriptCommand command)
    {
        switch (command.Action)
        {
            case GameScriptAction.Tap:
                inputDue.Add(command with { Action = GameScriptAction.Down });
                tapUps.Add(command with { Action = GameScriptAction.Up });
                break;
            case GameScriptAction.Screenshot:
                screenshotsDue.Add(command.Path!);
                break;
            case GameScriptAction.Quit:
                QuitDue = true;
                break;
            default:
                inputDue.Add(command);
                break;
        }
    }
}
