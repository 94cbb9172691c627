using Hillhaul.Engine.Platform;

namespace Hillhaul.Game.Runs;

/// <summary>
/// The best run of each course, one file per course code in a "ghosts" folder beside the save. A course
/// code comes from outside (typed or pasted), so it must be plain capitals and digits before it names a
/// file; anything else is never looked up or written. A write goes to a temporary file that is forced to
/// disk and read back before it is renamed over the old one, on a worker, so a drive's end never waits
/// for the disk. A file that does not decode is moved aside with one log line, never deleted, and the
/// course simply has no ghost. The folder keeps at most <see cref="MaxFiles"/> ghosts and
/// <see cref="MaxBytes"/> bytes, the longest unused ones going first.
/// </summary>
public sealed class GhostStore
{
    public const string FolderName = "ghosts";
    public const string Extension = ".ghost";
    public const string DamagedSuffix = ".damaged-";

    public const int MinCodeLength = 4;
    public const int MaxCodeLength = 16;

    public const int MaxFiles = 64;
    public const long MaxBytes = 8L * 1024 * 1024;
    public const int MaxDamaged = 8;

    /// <summary>Larger than the ghost of the longest run kept; a bigger file is not read into memory.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    // The best runs looked at this session; a course with no ghost is remembered as null.
    private const int MaxRemembered = 16;

    private readonly DataFolder folder;
    private readonly GameLog log;
    private readonly Func<DateTime> clock;
    private readonly Dictionary<string, RunRecord?> best = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private Task writing = Task.CompletedTask;

    public GhostStore(DataFolder folder, GameLog log, Func<DateTime>? clock = null)
    {
        this.folder = folder;
        this.log = log;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>The folder the ghosts live in (it is made with the first ghost).</summary>
    public string Location => System.IO.Path.Combine(folder.Location, FolderName);

    /// <summary>A course code that may name a file: 4 to 16 capitals and digits, nothing else.</summary>
    public static bool IsValidCode(string? code)
    {
        if (code is null || code.Length < MinCodeLength || code.Length > MaxCodeLength)
        {
            return false;
        }
        foreach (var c in code)
        {
            if (c is not ((>= 'A' and <= 'Z') or (>= '0' and <= '9')))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Whether <paramref name="candidate"/> should replace <paramref name="current"/>: more of the order
    /// delivered wins, and of two that delivered as much, the one that got there sooner.
    /// </summary>
    public static bool IsBetter(RunRecord candidate, RunRecord? current)
    {
        if (candidate.Delivered < 0 || candidate.PoseCount == 0)
        {
            return false;
        }
        if (current is null)
        {
            return true;
        }
        // Cross-multiplied so two runs of one course compare exactly, whatever their order's size.
        var mine = (long)Math.Max(0, candidate.Delivered) * Math.Max(1, current.Ordered);
        var theirs = (long)Math.Max(0, current.Delivered) * Math.Max(1, candidate.Ordered);
        return mine != theirs ? mine > theirs : candidate.Duration < current.Duration;
    }

    /// <summary>The best run kept for the course, or null when it has none (or the code is not one).</summary>
    public RunRecord? Best(string? code)
    {
        if (!IsValidCode(code))
        {
            return null;
        }
        if (best.TryGetValue(code!, out var known))
        {
            return known;
        }
        var run = Read(code!);
        Remember(code!, run);
        return run;
    }

    /// <summary>The share of the order the course's best run delivered (0 to 1), or null with no best run.</summary>
    public float? BestShare(string? code) => Best(code) is { } run ? run.Share : null;

    /// <summary>
    /// Keeps <paramref name="run"/> as its course's ghost if it beats the one kept; the file is encoded and
    /// written on a worker, so the run must not change afterwards. True when it became the best.
    /// </summary>
    public bool Offer(RunRecord run)
    {
        var code = run.Course;
        if (!IsValidCode(code))
        {
            if (code.Length > 0)
            {
                log.Once("ghost-code", "a run's course code is not a plain code, so it is kept as no ghost");
            }
            return false;
        }
        if (!IsBetter(run, Best(code)))
        {
            return false;
        }
        Remember(code, run);
        // Encoded on the worker too: the record is finished and only read from here on.
        lock (gate)
        {
            writing = writing.ContinueWith(_ => Write(code, RunCodec.Encode(run)), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
        }
        return true;
    }

    /// <summary>Blocks until every ghost offered so far is on disk (or has failed to be).</summary>
    public void WaitIdle()
    {
        Task last;
        lock (gate)
        {
            last = writing;
        }
        // Not Task.Wait: that could run the write on this thread after all.
        ((IAsyncResult)last).AsyncWaitHandle.WaitOne();
    }

    public string PathOf(string code) => System.IO.Path.Combine(Location, code + Extension);

    private void Remember(string code, RunRecord? run)
    {
        if (best.Count >= MaxRemembered && !best.ContainsKey(code))
        {
            foreach (var key in best.Keys)
            {
                best.Remove(key);
                break;
            }
        }
        best[code] = run;
    }

    private RunRecord? Read(string code)
    {
        var path = PathOf(code);
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            bytes = ReadPrefix(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"ghost of course {code} could not be read ({ex.Message}); the course shows no ghost");
            return null;
        }
        var decoded = bytes.Length > MaxFileBytes
            ? RunDecodeResult.Fail("the file is too large")
            : RunCodec.Decode(bytes);
        if (decoded.Run is { } run && run.Course == code)
        {
            return run;
        }
        var problem = decoded.Problem ?? "it is the ghost of another course";
        log.Warn($"ghost of course {code} could not be used ({problem}); {MoveAside(path)}, the course shows no ghost");
        return null;
    }

    private void Write(string code, byte[] bytes)
    {
        var path = PathOf(code);
        try
        {
            Directory.CreateDirectory(Location);
            DurableFile.WriteVerified(path, bytes, MaxFileBytes + 1);
            Prune(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"ghost of course {code} could not be saved ({ex.Message}); it shows for this session only");
        }
    }

    /// <summary>Drops the ghosts longest unwritten past the folder's bounds, and all but the newest damaged copies.</summary>
    private void Prune(string keep)
    {
        var directory = new DirectoryInfo(Location);
        var ghosts = directory.GetFiles("*" + Extension);
        Array.Sort(ghosts, (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        var files = 0;
        var bytes = 0L;
        foreach (var file in ghosts)
        {
            var isKept = string.Equals(file.FullName, System.IO.Path.GetFullPath(keep), StringComparison.Ordinal);
            if (isKept || (files < MaxFiles && bytes + file.Length <= MaxBytes))
            {
                files++;
                bytes += file.Length;
                continue;
            }
            DurableFile.TryDelete(file.FullName);
        }
        var damaged = directory.GetFiles("*" + DamagedSuffix + "*");
        Array.Sort(damaged, (a, b) => b.LastWriteTimeUtc.CompareTo(a.LastWriteTimeUtc));
        for (var i = MaxDamaged; i < damaged.Length; i++)
        {
            DurableFile.TryDelete(damaged[i].FullName);
        }
    }

    private string MoveAside(string path)
    {
        var aside = DurableFile.AsideName(path, DamagedSuffix, clock());
        try
        {
            File.Move(path, aside);
            return $"kept as {System.IO.Path.GetFileName(aside)}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not be moved aside: {ex.Message}";
        }
    }

    private static byte[] ReadPrefix(string path) => DurableFile.ReadPrefix(path, MaxFileBytes + 1);
}
