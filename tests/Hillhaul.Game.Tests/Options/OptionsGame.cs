using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Options;

/// <summary>
/// The real game booted on a save written beforehand, run to the main scene. The UI hub is given a
/// long click sound before it starts, so a test can tell whether a click was played.
/// </summary>
internal sealed class OptionsGame : IDisposable
{
    private readonly string folder;
    private readonly bool ownsFolder;

    private OptionsGame(string folder, bool ownsFolder, HeadlessOptions? options)
    {
        this.folder = folder;
        this.ownsFolder = ownsFolder;
        Host = BootedGame.Start((options ?? new HeadlessOptions()) with { DataDirectory = folder });
        Host.WaitUntil(() => Managers.Managers.UiManager is not null, "the main scene is created", 5);
        Ui = Managers.Managers.UiManager!;
        // A two-second click, so a click played within the last frames still shows as sounding.
        var sounds = new List<AudioClip>(Ui.uiSounds);
        sounds[0] = AudioClip.FromSamples("click", new float[48000 * 2], 1, 48000);
        Ui.uiSounds = sounds;
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public UIManager Ui { get; }

    public static SerializationData Record => SerializationData.currentData;

    public AudioMixer Mixer => Host.World.Audio.Mixer;

    /// <summary>A player who has chosen <paramref name="language"/>, seen the tutorial and collected today's reward.</summary>
    public static OptionsGame Settled(int language = 1, Action<SerializationData>? prepare = null, HeadlessOptions? options = null)
    {
        var o = options ?? new HeadlessOptions();
        o = o with { Today = o.Today ?? Today };
        return WithSave(data =>
        {
            BootedGame.Settled(data, o.Today!.Value.DayOfYear);
            data.language = language;
            prepare?.Invoke(data);
        }, o);
    }

    private static readonly DateOnly Today = new(2026, 4, 10);

    public static OptionsGame WithSave(Action<SerializationData> prepare, HeadlessOptions? options = null)
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-options-").FullName;
        BootedGame.WriteSave(folder, prepare);
        return new OptionsGame(folder, true, options);
    }

    /// <summary>A first launch: no save at all (the consent form, which comes first, already answered).</summary>
    public static OptionsGame FirstLaunch(HeadlessOptions? options = null)
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-options-").FullName;
        BootedGame.AnswerConsent(folder);
        return new(folder, true, options);
    }

    /// <summary>The next launch of the game on the same data folder (this one's host is shut down).</summary>
    public OptionsGame Relaunch()
    {
        Host.Dispose();
        return new OptionsGame(folder, true, Host.Options with { DataDirectory = folder });
    }

    /// <summary>Opens the options panel as its map button does, and waits for its pop to settle.</summary>
    public GameObject OpenOptions()
    {
        Ui.InstantiateOptionsPanel();
        Host.RunSeconds(0.6);
        return Ui.optionsPanel!;
    }

    public bool ClickPlayed => Ui.uiSound!.OneShotCount > 0;

    public float Db(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out var db), $"the mixer has no '{parameter}'");
        return db;
    }

    public Slider Slider(int channel) => Ui.Options.optionSliders[channel]!;

    public string? Icon(int channel) => Ui.Options.soundImages[channel]!.Art;

    public void Dispose()
    {
        Host.Dispose();
        if (ownsFolder && Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }
}
