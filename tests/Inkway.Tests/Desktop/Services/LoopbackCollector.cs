/*
 * Serves HTTP posts from a background task started by the constructor, while a test reads Posts
 * and Accepted from its own thread. Requests are handled one at a time, so accepted lines keep the
 * order in which posts were taken. Dispose stops the listener, which ends the serving loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Inkway.Tests.Desktop.Services;

/// <summary>
/// A collector on 127.0.0.1 for the upload tests: it answers each post with the next status of
/// its list (the last one from then on) and keeps the lines of every post it answered with 2xx.
/// </summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Holds at least one status at all times, because the last is peeked at and not removed.
    /// </summary>
    private readonly Queue<int> statuses;
    private readonly List<string> accepted = [];
    /// <summary>
    /// Guards the status queue and the accepted lines while a post is being judged and recorded.
    /// </summary>
    private readonly object gate = new();
    private readonly Task serving;

    public LoopbackCollector(int port, params int[] statuses)
    {
        this.statuses = new Queue<int>(statuses.Length == 0 ? [200] : statuses);
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        // Listening begins before the constructor returns, so a test can post at once.
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    /// <summary>A port nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 asks the system to pick a free port, which must be read before the probe stops.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static string Address(int port) => $"http://127.0.0.1:{port}/events";

    public int Posts { get; private set; }

    public List<string> Accepted
    {
        get
        {
            lock (gate)
            {
                // A copy, so a test can go through it while more posts arrive.
                return [.. accepted];
            }
        }
    }

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending wait throw, so this is the normal way
                // out of the loop.
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            int status;
            lock (gate)
            {
                Posts++;
                // With 503, 400, 204 the third post and those after it get 204.
                status = statuses.Count > 1 ? statuses.Dequeue() : statuses.Peek();
                if (status is >= 200 and < 300)
                {
                    // A body holds one event per line; dropping empty entries keeps a final line
                    // break from adding a blank one.
                    accepted.AddRange(body.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                }
            }
            // The reply goes out after the lines are recorded, so a sender that sees 2xx can rely
            // on Accepted holding them.
            context.Response.StatusCode = status;
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Close();
        // Gives the loop up to five seconds to end after the listener has closed.
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
