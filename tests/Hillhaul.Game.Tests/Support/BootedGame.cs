using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Tests.Support;

/// <summary>
/// The real game in the headless host, measuring text with the system font the window draws with, so
/// a missing letter or picture on any screen shows up in <see cref="HeadlessHost.MissingGlyphs"/>.
/// </summary>
internal static class BootedGame
{
    private static readonly Lazy<SystemFont> Font = new(() =>
        new SystemFont(FontLocator.Find() ?? throw new InvalidOperationException(
            $"no font covering the game's languages; install {FontLocator.SuggestedPackage}")));

    /// <summary>The system font the window draws with, shared by every booted game.</summary>
    public static ITextMetrics Fonts => Font.Value;

    public static HeadlessHost Start(HeadlessOptions? options = null)
    {
        var o = options ?? new HeadlessOptions();
        var host = new HeadlessHost(o with { Fonts = o.Fonts ?? Font.Value });
        HillhaulGame.Register(host.World);
        host.Boot(HillhaulGame.FirstScene);
        // The advertising services answer on workers; each frame waits for them, so what a test sees
        // does not hang on how busy the machine's threads are.
        AdManager? ads = null;
        host.BeforeFrame = () =>
        {
            ads ??= host.World.FindWithTag(AdManager.ServiceTag)?.GetComponent<AdManager>();
            ads?.work?.WaitIdle();
        };
        return host;
    }

    /// <summary>Boots on a save written beforehand, shaped by <paramref name="prepare"/> (the data folder goes with the host).</summary>
    public static HeadlessHost StartWithSave(Action<SerializationData> prepare, HeadlessOptions? options = null)
    {
        var folder = Directory.CreateTempSubdirectory("hillhaul-save-").FullName;
        WriteSave(folder, prepare);
        return Start((options ?? new HeadlessOptions()) with { DataDirectory = folder, DeleteDataDirectory = true });
    }

    /// <summary>
    /// Writes a save into the folder as an earlier run of the game would have left it; that player has
    /// answered the advertising consent form too, unless <paramref name="consentAnswered"/> is false.
    /// </summary>
    public static void WriteSave(string folder, Action<SerializationData> prepare, bool consentAnswered = true)
    {
        if (consentAnswered)
        {
            AnswerConsent(folder);
        }
        // A context of its own, so writing it touches no game running on this thread.
        var earlier = new GameContext(new GameLog(null));
        earlier.Saves.Configure(folder, earlier.Log);
        var data = new SerializationData();
        prepare(data);
        earlier.Data = data;
        earlier.Saves.Save();
    }

    /// <summary>Stores an allowing answer to the advertising consent form, as a player who answered it leaves.</summary>
    public static void AnswerConsent(string folder)
    {
        var answers = new StoredPreferences(new DataFolder(folder), new GameLog(null), HouseConsentProvider.AnswerFile);
        answers.SetInt(HouseConsentProvider.PreferenceKey, (int)ConsentAnswer.Allowed);
        answers.Save();
    }

    /// <summary>Runs until the main scene's start functions have run (the back key is live).</summary>
    public static UIManager ToMainScene(HeadlessHost host)
    {
        host.WaitUntil(() => global::Hillhaul.Game.Managers.Managers.UiManager is { canWinOrLose: true }, "the main scene starts", 5);
        return global::Hillhaul.Game.Managers.Managers.UiManager!;
    }

    /// <summary>A save of a player who has chosen English, seen the tutorial and collected today's reward.</summary>
    public static void Settled(SerializationData data, int today = 100)
    {
        data.language = 1;
        data.tutorial = true;
        data.lastDay2 = today;
        data.rateRemind = false;
    }
}
