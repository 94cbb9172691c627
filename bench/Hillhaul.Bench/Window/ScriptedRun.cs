namespace Hillhaul.Bench.Window;

/// <summary>
/// One scripted play of the real window for the long-frame figures: the script in <c>scripts/</c>,
/// the prepared data folder it starts from (none for a first launch), and the seed and date its
/// first lines ask for.
/// </summary>
internal sealed record ScriptedRun(string Name, string Script, string? Data, int Seed, DateOnly? Date)
{
    /// <summary>A first launch through a mission, a first launch through two races, then both garages.</summary>
    public static IReadOnlyList<ScriptedRun> All { get; } = new ScriptedRun[]
    {
        new("tipper-mission", "tipper-mission.txt", null, 7, null),
        new("race", "race.txt", null, 7, null),
        new("garages", "garages.txt", "garages-data", 1, new DateOnly(2025, 3, 10)),
    };

    public static ScriptedRun? Find(string name) => All.FirstOrDefault(r => r.Name == name);

    /// <summary>The repository's <c>scripts/</c> folder, looked for upwards from the program.</summary>
    public static string? ScriptsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var scripts = Path.Combine(dir.FullName, "scripts");
            if (File.Exists(Path.Combine(scripts, "tipper-mission.txt")))
            {
                return scripts;
            }
        }
        return null;
    }
}
