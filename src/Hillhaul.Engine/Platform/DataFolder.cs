namespace Hillhaul.Engine.Platform;

/// <summary>
/// The folder the game keeps its files in: the configured one if the host was given one, else
/// <c>$XDG_DATA_HOME/hillhaul</c>, else <c>~/.local/share/hillhaul</c>. It is created the first time
/// its path is asked for, so a run that stores nothing leaves nothing behind.
/// </summary>
public sealed class DataFolder
{
    public const string AppFolderName = "hillhaul";

    /// <summary>Environment variable a launcher may set instead of <c>--data-dir</c>.</summary>
    public const string EnvironmentVariable = "HILLHAUL_DATA_DIR";

    private readonly string location;
    private bool created;

    public DataFolder(string? configured)
        : this(configured, Environment.GetEnvironmentVariable)
    {
    }

    internal DataFolder(string? configured, Func<string, string?> environment)
    {
        location = Resolve(configured, environment);
    }

    /// <summary>The folder, created if it was not there yet.</summary>
    public string Path
    {
        get
        {
            if (!created)
            {
                Directory.CreateDirectory(location);
                created = true;
            }
            return location;
        }
    }

    /// <summary>Where the folder is, without creating it.</summary>
    public string Location => location;

    public static string Resolve(string? configured, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            return System.IO.Path.GetFullPath(configured);
        }
        // The XDG rules say a relative value is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, AppFolderName);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The folder a window was told to use: <c>--data-dir DIR</c> wins over <see cref="EnvironmentVariable"/>; null for neither.</summary>
    public static string? FromLaunch(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--data-dir")
            {
                return args[i + 1];
            }
        }
        var fromEnvironment = environment(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? null : fromEnvironment;
    }

    /// <summary>
    /// Makes sure the folder is there and is a folder, before anything is built on it; false with a
    /// reason a player can act on when it cannot be (a file of that name, a parent that is a file,
    /// no permission, a name the system refuses).
    /// </summary>
    public static bool TryCreate(string location, out string problem)
    {
        problem = "";
        if (File.Exists(location))
        {
            problem = "it is a file, not a folder";
            return false;
        }
        try
        {
            Directory.CreateDirectory(location);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return false;
        }
    }

    /// <summary>A file directly in the folder. Names that could reach outside it are refused.</summary>
    public string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)
            || fileName.Contains("..", StringComparison.Ordinal)
            || fileName.IndexOfAny(['/', '\\', '\0']) >= 0
            || fileName == ".")
        {
            throw new ArgumentException($"'{fileName}' is not a plain file name", nameof(fileName));
        }
        return System.IO.Path.Combine(Path, fileName);
    }
}
