using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hillhaul.Game.Tests.RemoteConfig;

/// <summary>Writes one raw HTTP answer (status line, headers, body) to the client's stream.</summary>
public delegate Task Answer(Stream client, CancellationToken stop);

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers each path with bytes we choose, so tests can send
/// answers no well-behaved server would (an endless body, a lying length, a redirect to a file). It
/// serves a bounded number of connections and stops every answer when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private const int MaxConnections = 64;
    private const int MaxRequestHead = 8 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Answer> answers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> requests = new(StringComparer.Ordinal);
    private readonly ConcurrentBag<Task> connections = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task accepting;

    public LoopbackServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = AcceptAsync();
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public LoopbackServer On(string path, Answer answer)
    {
        answers[path] = answer;
        return this;
    }

    /// <summary>How many requests asked for the path.</summary>
    public int Requests(string path) => requests.TryGetValue(path, out var n) ? n : 0;

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        try
        {
            Task.WaitAll(connections.Append(accepting).ToArray(), TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // An answer cut off by the client or by stopping; nothing to report.
        }
        stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        for (var i = 0; i < MaxConnections; i++)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            connections.Add(ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadPathAsync(stream);
                requests.AddOrUpdate(path, 1, (_, n) => n + 1);
                var answer = answers.TryGetValue(path, out var found) ? found : Answers.Status(404);
                await answer(stream, stop.Token);
                await stream.FlushAsync(stop.Token);
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client gave up (as it should on a hostile answer) or the server stopped.
            }
        }
    }

    private async Task<string> ReadPathAsync(Stream stream)
    {
        var head = new List<byte>();
        var one = new byte[1];
        while (head.Count < MaxRequestHead && !EndsWithBlankLine(head))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
            {
                break;
            }
            head.Add(one[0]);
        }
        var requestLine = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n")[0];
        var parts = requestLine.Split(' ');
        return parts.Length >= 2 ? parts[1] : "";
    }

    private static bool EndsWithBlankLine(List<byte> head) =>
        head.Count >= 4 && head[^4] == '\r' && head[^3] == '\n' && head[^2] == '\r' && head[^1] == '\n';
}
