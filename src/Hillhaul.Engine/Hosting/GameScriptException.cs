namespace Hillhaul.Engine.Hosting;

/// <summary>A script line that cannot be read; the message starts with its line number.</summary>
public sealed class GameScriptException : FormatException
{
    public GameScriptException(int line, string problem)
        : base($"line {line}: {problem}")
    {
        Line = line;
        Problem = problem;
    }

    public int Line { get; }

    public string Problem { get; }
}
