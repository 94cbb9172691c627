using System.Collections;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Game.Content.Settings;
using Hillhaul.Game.Services.RemoteConfig;

namespace Hillhaul.Game.Services;

/// <summary>
/// Fetches the list of our other games at launch and keeps one as the promoted game. The network work
/// runs on worker threads; every step that touches the component or the art library is brought back
/// to the main thread (<c>World.Post</c>, or a routine polling the download), so the frame loop never
/// waits on the network. One fetch and at most one download happen per run; nothing is retried.
/// </summary>
public sealed class RemoteConfigScript : Component
{
    public const string OtherGamesKey = "OtherGames";

    /// <summary>The art name the downloaded icon is registered under.</summary>
    public const string IconArtName = "promoted/icon";

    public const string UnfinishedMessage = "Retrieval hasn't finished.";

    public const string UnsuccessfulFormat = "{0} was unsuccessful\n{1}: {2}";

    /// <summary>Logged, as plain information, by a build that has no remote configuration to ask.</summary>
    public const string NotConfiguredMessage = "remote config: no address is configured; the exit panel shows the built-in games";

    /// <summary>Empty until an icon has been downloaded; then kept for the rest of the run.</summary>
    public PromotedGame? promotedGame;

    /// <summary>Where the values come from; null reads the environment, then the settings file, when the fetch starts.</summary>
    public string? address;

    public RemoteConfigLimits limits = RemoteConfigLimits.Default;

    private Task? fetchTask;

    /// <summary>The client of the current run; null until the fetch starts.</summary>
    public RemoteConfigService? Service { get; private set; }

    /// <summary>
    /// The work on other threads this component is waiting for, if any: it ends when the fetch or the
    /// activation has ended and its next step is queued for the main thread, or when the download ends.
    /// </summary>
    internal Task? PendingWork { get; private set; }

    protected override void Awake()
    {
        CheckRemoteConfigValues();
    }

    /// <summary>Starts the fetch (always fresh from the server) and returns its task; a second call returns the same task.</summary>
    public Task CheckRemoteConfigValues()
    {
        if (fetchTask is not null)
        {
            return fetchTask;
        }
        address ??= GameSettings.Load(World.Log).RemoteConfigAddress(World.Settings.ReadEnvironment);
        if (string.IsNullOrWhiteSpace(address))
        {
            // A build without a configuration server is a normal build, not a failed fetch.
            World.Log.Info(NotConfiguredMessage);
            fetchTask = Task.CompletedTask;
            return fetchTask;
        }
        Service = new RemoteConfigService(address, limits);
        fetchTask = Service.FetchAsync(TimeSpan.Zero);
        var fetch = fetchTask;
        PendingWork = OnMainThread(fetch, () => FetchComplete(fetch));
        return fetch;
    }

    /// <summary>Evaluates the fetch: logs why it failed, or activates the fetched values and goes on to the choice.</summary>
    public void FetchComplete(Task fetch)
    {
        if (!fetch.IsCompleted)
        {
            World.Log.Error(UnfinishedMessage);
            return;
        }
        PendingWork = null;
        var service = Service;
        if (service is null || service.LastFetchStatus != FetchStatus.Success)
        {
            var status = service?.LastFetchStatus ?? FetchStatus.Failure;
            World.Log.Error(string.Format(UnsuccessfulFormat, nameof(FetchComplete), nameof(RemoteConfigService.LastFetchStatus), status));
            return;
        }
        // Whatever activation reports (nothing new, say), the active values are the ones to read.
        PendingWork = OnMainThread(service.ActivateAsync(), ChoosePromotedGame);
    }

    /// <summary>Waits for the icon across frames, then registers it and makes the entry the promoted game.</summary>
    public IEnumerator DownloadGameIcon(OtherGame otherGame)
    {
        // The link is opened in the player's browser later; refuse it now rather than download an icon for it.
        if (!AddressPolicy.TryAccept(otherGame.linkURL, allowLoopbackHttp: false, out var link, out var linkRefusal))
        {
            World.Log.Warn($"remote config: the link is refused ({linkRefusal}): {Printable.Of(otherGame.linkURL)}");
            yield break;
        }
        if (!AddressPolicy.TryAccept(otherGame.imageURL, allowLoopbackHttp: true, out var imageUri, out var imageRefusal))
        {
            World.Log.Warn($"remote config: the icon address is refused ({imageRefusal}): {Printable.Of(otherGame.imageURL)}");
            yield break;
        }
        var download = IconDownload.StartAsync(imageUri, limits);
        PendingWork = download;
        yield return new WaitUntil(() => download.IsCompleted);
        PendingWork = null;
        var result = download.Result;
        if (!result.Succeeded)
        {
            World.Log.Warn($"remote config: no icon from {Printable.Of(otherGame.imageURL)} ({Printable.Of(result.Error, 300)})");
            yield break;
        }
        World.Art.RegisterRaster(IconArtName, result.Image!);
        promotedGame = new PromotedGame(IconArtName, otherGame.title ?? "", link.OriginalString);
    }

    private void ChoosePromotedGame()
    {
        PendingWork = null;
        var text = Service!.GetString(OtherGamesKey);
        if (!OtherGamesParser.TryParse(text, limits.MaxJsonDepth, out var games, out var error))
        {
            World.Log.Warn($"remote config: {OtherGamesKey}: {Printable.Of(error, 300)}");
            return;
        }
        var chosen = PromotedGameChoice.Choose(games, World.Random.Range);
        if (chosen is null || string.IsNullOrEmpty(chosen.imageURL))
        {
            return;
        }
        StartRoutine(nameof(DownloadGameIcon), DownloadGameIcon(chosen));
    }

    /// <summary>
    /// Runs <paramref name="step"/> on the main thread once <paramref name="task"/> ends, if this
    /// component still lives. The returned task ends once the step is queued for the next frame.
    /// </summary>
    private Task OnMainThread(Task task, Action step)
    {
        var world = World;
        return task.ContinueWith(
            _ => world.Post(() =>
            {
                if (IsAlive)
                {
                    step();
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
