namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>
/// The remote-configuration client: fetches the configured values from one address on a worker
/// thread, keeps them aside until they are activated, then serves them by key. Fetched values never
/// replace the active ones by themselves, so a value cannot change under the game mid-frame.
/// Its tasks never fault: a refused answer ends as <see cref="FetchStatus.Failure"/> with the reason
/// in <see cref="LastFetchError"/>.
/// </summary>
public sealed class RemoteConfigService
{
    private readonly object gate = new();
    private readonly string address;
    private readonly RemoteConfigLimits limits;
    private Dictionary<string, string>? fetched;
    private Dictionary<string, string> active = new(StringComparer.Ordinal);
    private volatile FetchStatus lastFetchStatus = FetchStatus.Pending;
    private volatile string lastFetchError = "";

    /// <param name="address">Where the values come from; empty means none is configured, which fails the fetch.</param>
    public RemoteConfigService(string address, RemoteConfigLimits limits)
    {
        this.address = address;
        this.limits = limits;
    }

    public FetchStatus LastFetchStatus => lastFetchStatus;

    /// <summary>Why the last fetch failed; empty after a success or while one is pending.</summary>
    public string LastFetchError => lastFetchError;

    /// <summary>
    /// Fetches every value. Values cached no longer than <paramref name="cacheExpiration"/> may be
    /// served by caches on the way; zero asks for them fresh from the server.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lastFetchStatus = FetchStatus.Pending;
        lastFetchError = "";
        return Task.Run(() => FetchAndKeepAsync(cacheExpiration));
    }

    /// <summary>Makes the last fetched values the active ones; true when there were new values to activate.</summary>
    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        lock (gate)
        {
            if (fetched is null)
            {
                return false;
            }
            active = fetched;
            fetched = null;
            return true;
        }
    });

    /// <summary>The active value of the key as text; empty when the key is absent.</summary>
    public string GetString(string key)
    {
        lock (gate)
        {
            return active.TryGetValue(key, out var value) ? value : "";
        }
    }

    private async Task FetchAndKeepAsync(TimeSpan cacheExpiration)
    {
        try
        {
            if (address.Length == 0)
            {
                throw new RemoteAnswerException("no remote-configuration address is set");
            }
            if (!AddressPolicy.TryAccept(address, allowLoopbackHttp: true, out var uri, out var reason))
            {
                throw new RemoteAnswerException($"the address is refused ({reason})");
            }
            var body = await BoundedHttp.GetAsync(uri, limits.MaxJsonBytes, limits, cacheExpiration).ConfigureAwait(false);
            var values = ConfigAnswer.Parse(body, limits.MaxJsonDepth);
            lock (gate)
            {
                fetched = values;
            }
            lastFetchStatus = FetchStatus.Success;
        }
        catch (Exception ex)
        {
            // Whatever the network or the answer throws, the fetch simply failed; the game goes on without it.
            lastFetchError = ex is RemoteAnswerException ? ex.Message : $"{ex.GetType().Name}: {ex.Message}";
            lastFetchStatus = FetchStatus.Failure;
        }
    }
}
