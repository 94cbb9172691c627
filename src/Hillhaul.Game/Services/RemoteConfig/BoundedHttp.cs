using System.Net;
using System.Net.Http.Headers;

namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>
/// One GET that cannot cost more than its limits: redirects are followed by hand (at most
/// <see cref="RemoteConfigLimits.MaxRedirects"/>, each target checked by <see cref="AddressPolicy"/>
/// and kept on the first address's scheme), the body is counted while it is read, and one deadline
/// covers connecting, every hop and the body. Call it from a worker thread only.
/// </summary>
internal static class BoundedHttp
{
    private const int ChunkBytes = 8 * 1024;

    // One client for the run: handlers own sockets and are meant to be shared.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
        MaxResponseHeadersLength = 16,
        PooledConnectionLifetime = TimeSpan.FromMinutes(1),
    })
    {
        // The caller's deadline governs; the client's own would stop at the headers.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>The body of the answer; throws <see cref="RemoteAnswerException"/> with the reason when it is refused.</summary>
    public static async Task<byte[]> GetAsync(Uri address, int maxBytes, RemoteConfigLimits limits, TimeSpan cacheExpiration)
    {
        using var deadline = new CancellationTokenSource(limits.Timeout);
        try
        {
            return await FollowAsync(address, maxBytes, limits, cacheExpiration, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new RemoteAnswerException($"no full answer within {limits.Timeout.TotalSeconds:0.#} s");
        }
    }

    private static async Task<byte[]> FollowAsync(
        Uri address, int maxBytes, RemoteConfigLimits limits, TimeSpan cacheExpiration, CancellationToken cancel)
    {
        var current = address;
        for (var hop = 0; ; hop++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, current);
            request.Headers.CacheControl = new CacheControlHeaderValue { MaxAge = cacheExpiration, NoCache = cacheExpiration <= TimeSpan.Zero };
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (IsRedirect(response.StatusCode))
            {
                if (hop >= limits.MaxRedirects)
                {
                    throw new RemoteAnswerException($"more than {limits.MaxRedirects} redirects");
                }
                current = NextHop(address, current, response.Headers.Location);
                continue;
            }
            if (!response.IsSuccessStatusCode)
            {
                throw new RemoteAnswerException($"HTTP {(int)response.StatusCode}");
            }
            return await ReadAsync(response.Content, maxBytes, cancel).ConfigureAwait(false);
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is
        HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther or
        HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static Uri NextHop(Uri first, Uri current, Uri? location)
    {
        if (location is null)
        {
            throw new RemoteAnswerException("a redirect without a usable address");
        }
        var target = location.IsAbsoluteUri ? location : new Uri(current, location);
        if (target.Scheme != first.Scheme)
        {
            throw new RemoteAnswerException($"a redirect from {first.Scheme} to {Printable.Of(target.Scheme, 20)} refused");
        }
        if (!AddressPolicy.TryAccept(target, allowLoopbackHttp: true, out var reason))
        {
            throw new RemoteAnswerException($"a redirect refused ({reason})");
        }
        return target;
    }

    private static async Task<byte[]> ReadAsync(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is long stated && stated > maxBytes)
        {
            throw new RemoteAnswerException($"the answer says it is {stated} bytes, more than {maxBytes}");
        }
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0)
            {
                return body.ToArray();
            }
            if (body.Length + read > maxBytes)
            {
                throw new RemoteAnswerException($"the answer is more than {maxBytes} bytes");
            }
            body.Write(chunk, 0, read);
        }
    }
}
