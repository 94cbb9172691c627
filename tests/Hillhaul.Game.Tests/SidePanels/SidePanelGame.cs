using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

/// <summary>
/// The real game booted from a hand-built save, run until its start functions are done. By default
/// the save asks for nothing at launch (tutorial seen, today's reward taken, no rating turn), so a
/// test opens just the panel it is about; links the game opens are recorded instead of launched.
/// </summary>
internal sealed class SidePanelGame : IDisposable
{
    /// <summary>10 March: day 69 of the year.</summary>
    public static readonly DateOnly Today = new(2025, 3, 10);

    public const int TodayNumber = 69;

    private readonly string folder;
    private readonly bool ownsFolder;

    public SidePanelGame(int language = 1, Action<SerializationData>? save = null, int seed = 12345,
        Action<StoredPreferences>? preferences = null, bool linksOpen = true, int screenWidth = 1280, int screenHeight = 720, string? folder = null,
        int framesPerSecond = 60,
        Func<string?>? clipboard = null)
    {
        // A folder handed in outlives the game, so a second game can boot on what the first left.
        ownsFolder = folder is null;
        this.folder = folder ?? Path.Combine(Path.GetTempPath(), "hillhaul-side-" + Guid.NewGuid().ToString("N"));
        folder = this.folder;
        Directory.CreateDirectory(folder);
        BootedGame.WriteSave(folder, record =>
        {
            record.language = language;
            record.tutorial = true;
            record.lastDay1 = TodayNumber - 1;
            record.lastDay2 = TodayNumber;
            record.gameStarts = 4;
            record.money = 1000;
            save?.Invoke(record);
        });
        if (preferences is not null)
        {
            var stored = new StoredPreferences(new DataFolder(folder), new GameLog(null));
            preferences(stored);
            stored.Save();
        }

        Host = BootedGame.Start(new HeadlessOptions
        {
            DataDirectory = folder,
            Today = Today,
            Seed = seed,
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            FramesPerSecond = framesPerSecond,
            ClipboardReader = clipboard,
            LinkLauncher = uri =>
            {
                Links.Add(uri.AbsoluteUri);
                return linksOpen;
            },
        });
        Host.WaitUntil(() => Managers.Managers.UiManager is { canWinOrLose: true }, "the start functions ran");
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public List<string> Links { get; } = new();

    public UIManager Ui => Managers.Managers.UiManager!;

    public static SerializationData Data => SerializationData.currentData;

    public GameWorld World => Host.World;

    /// <summary>The record as the save file holds it now.</summary>
    public SerializationData Saved() =>
        new SaveStore(Serializer.FilePath, SaveFiles.Instance, new GameLog(null), static () => DateTime.Now).Load()
        ?? throw new InvalidOperationException("no save file");

    /// <summary>Taps a button and lets the removals at the end of the frame happen.</summary>
    public void Tap(Button button)
    {
        Host.Tap(button);
        Host.Frame();
    }

    public void Back()
    {
        Host.PressBack();
        Host.Frame();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder)
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
