using System.Text;

namespace Hillhaul.Game.Tests.RemoteConfig;

/// <summary>The answers the loopback server can give, honest and hostile.</summary>
internal static class Answers
{
    // An endless body stops here at the latest, so a client that never stops reading cannot hang a test.
    private const int EndlessCap = 32 * 1024 * 1024;

    public static Answer Json(string json) => Bytes(Encoding.UTF8.GetBytes(json), "application/json");

    public static Answer Bytes(byte[] body, string contentType = "application/octet-stream") =>
        async (client, stop) =>
        {
            await Head(client, 200, stop, $"Content-Type: {contentType}", $"Content-Length: {body.Length}");
            await client.WriteAsync(body, stop);
        };

    public static Answer Status(int status) =>
        (client, stop) => Head(client, status, stop, "Content-Length: 0");

    public static Answer Redirect(string location, int status = 302) =>
        (client, stop) => Head(client, status, stop, $"Location: {location}", "Content-Length: 0");

    /// <summary>A body with no stated length that ends when the connection closes.</summary>
    public static Answer Unstated(byte[] body) =>
        async (client, stop) =>
        {
            await Head(client, 200, stop, "Content-Type: application/json");
            await client.WriteAsync(body, stop);
        };

    /// <summary>States one length and sends another.</summary>
    public static Answer LyingLength(int stated, byte[] body) =>
        async (client, stop) =>
        {
            await Head(client, 200, stop, "Content-Type: application/json", $"Content-Length: {stated}");
            await client.WriteAsync(body, stop);
        };

    /// <summary>A chunked body that never ends, until the client hangs up.</summary>
    public static Answer Endless() =>
        async (client, stop) =>
        {
            await Head(client, 200, stop, "Content-Type: application/json", "Transfer-Encoding: chunked");
            var chunk = Encoding.ASCII.GetBytes("1000\r\n" + new string(' ', 0x1000) + "\r\n");
            await client.WriteAsync(Encoding.ASCII.GetBytes("6\r\n{\"a\":[\r\n"), stop);
            for (var sent = 0; sent < EndlessCap; sent += chunk.Length)
            {
                await client.WriteAsync(chunk, stop);
            }
        };

    /// <summary>Accepts the request and says nothing until the server stops.</summary>
    public static Answer Silence() =>
        (_, stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>Sends the head of a 100-byte answer, then nothing.</summary>
    public static Answer SilenceAfterHead() =>
        async (client, stop) =>
        {
            await Head(client, 200, stop, "Content-Type: application/json", "Content-Length: 100");
            await client.FlushAsync(stop);
            await Task.Delay(Timeout.Infinite, stop);
        };

    /// <summary>Holds the answer back until <paramref name="release"/> completes.</summary>
    public static Answer Held(Task release, Answer then) =>
        async (client, stop) =>
        {
            await release.WaitAsync(stop);
            await then(client, stop);
        };

    private static async Task Head(Stream client, int status, CancellationToken stop, params string[] headers)
    {
        var text = new StringBuilder($"HTTP/1.1 {status} Status{status}\r\nConnection: close\r\n");
        foreach (var header in headers)
        {
            text.Append(header).Append("\r\n");
        }
        text.Append("\r\n");
        await client.WriteAsync(Encoding.ASCII.GetBytes(text.ToString()), stop);
    }
}
