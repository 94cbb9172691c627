namespace Hillhaul.Engine.Platform;

/// <summary>
/// The debug log. Lines go to the writer (standard error by default) and the most recent ones are kept
/// for tests to read. Safe to call from any thread: service callbacks log from their own.
/// </summary>
public sealed class GameLog
{
    private const int Kept = 4000;

    private readonly object gate = new();
    private readonly Queue<string> recent = new();
    private readonly HashSet<string> onceKeys = new(StringComparer.Ordinal);
    private readonly TextWriter? writer;

    /// <param name="writer">Where lines are written; null keeps them only in memory.</param>
    public GameLog(TextWriter? writer)
    {
        this.writer = writer;
    }

    public GameLog()
        : this(Console.Error)
    {
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return recent.ToArray();
            }
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warn(string message) => Write("warn", message);

    public void Error(string message) => Write("error", message);

    /// <summary>Writes the message the first time its key is seen, and never again in this run.</summary>
    public bool Once(string key, string message)
    {
        lock (gate)
        {
            if (!onceKeys.Add(key))
            {
                return false;
            }
        }
        Write("info", message);
        return true;
    }

    public bool Contains(string fragment)
    {
        lock (gate)
        {
            foreach (var line in recent)
            {
                if (line.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (gate)
        {
            recent.Enqueue(line);
            while (recent.Count > Kept)
            {
                recent.Dequeue();
            }
            writer?.WriteLine(line);
        }
    }
}
