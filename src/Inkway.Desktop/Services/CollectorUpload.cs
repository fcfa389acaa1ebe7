using System.Collections.Concurrent;
using System.Text;
using Inkway.Platform.Device;
using Inkway.Services;

namespace Inkway.Desktop.Services;

/// <summary>
/// Posts analytics lines to the collector in batches, from a background task, so the game thread
/// never waits for the network. Every line is first kept in the queue (<see cref="UploadQueue"/>:
/// segment files in the user-data folder, or only memory without one) and leaves it only once the
/// collector has answered a batch with a 2xx status; lines left by an earlier run are sent too. A refused or
/// failed post is tried again after a pause that doubles up to a limit. What the upload has to
/// say is kept for the game thread, which writes it to the log (<see cref="DrainNotes"/>).
/// </summary>
public sealed class CollectorUpload : IDisposable
{
    public const int BatchSize = 100;

    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private readonly Uri collector;
    private readonly TimeSpan firstRetry;
    private readonly TimeSpan longestRetry;
    private readonly HttpClient http = new() { Timeout = RequestTimeout };
    private readonly UploadQueue pending;
    private readonly object gate = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<string> notes = new();
    private Task? worker;

    private CollectorUpload(Uri collector, string? dataDirectory, TimeSpan firstRetry, TimeSpan longestRetry)
    {
        this.collector = collector;
        this.firstRetry = firstRetry;
        this.longestRetry = longestRetry;
        pending = new UploadQueue(dataDirectory, notes.Enqueue);
    }

    /// <summary>
    /// The upload for a collector address; null when none is set, or (with a log line) when it is
    /// not an http or https address.
    /// </summary>
    public static CollectorUpload? For(string collectorUrl, string? dataDirectory, Log log, TimeSpan? firstRetry = null, TimeSpan? longestRetry = null)
    {
        if (string.IsNullOrEmpty(collectorUrl))
        {
            return null;
        }
        if (!WebAddress.IsHttp(collectorUrl))
        {
            log.Warning("the analytics collector address is refused: only http and https addresses are posted to; events stay on this machine");
            return null;
        }
        return new CollectorUpload(new Uri(collectorUrl), dataDirectory, firstRetry ?? TimeSpan.FromSeconds(1), longestRetry ?? TimeSpan.FromMinutes(1));
    }

    /// <summary>Lines the collector has not accepted yet.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Starts posting in the background; calling it again does nothing.</summary>
    public void Start()
    {
        lock (gate)
        {
            worker ??= Task.Run(RunAsync);
        }
    }

    public void Enqueue(string line)
    {
        pending.Add(line);
        wake.Release();
    }

    /// <summary>Hands over what the upload had to say since the last call (on the game thread, into the log).</summary>
    public void DrainNotes(Action<string> write)
    {
        while (notes.TryDequeue(out var note))
        {
            write(note);
        }
    }

    private async Task RunAsync()
    {
        var pause = firstRetry;
        var failing = false;
        while (!stop.IsCancellationRequested)
        {
            var batch = pending.Oldest();
            if (batch.Count == 0)
            {
                await WaitAsync(() => wake.WaitAsync(stop.Token));
                continue;
            }
            var refusal = await PostAsync(batch);
            if (refusal is null)
            {
                pending.Remove();
                if (failing)
                {
                    notes.Enqueue("the analytics collector is taking events again");
                }
                failing = false;
                pause = firstRetry;
                continue;
            }
            if (!failing)
            {
                notes.Enqueue($"the analytics collector did not take {batch.Count} events ({refusal}); they stay queued and are tried again");
            }
            failing = true;
            await WaitAsync(() => Task.Delay(pause, stop.Token));
            pause = pause * 2 < longestRetry ? pause * 2 : longestRetry;
        }
    }

    /// <summary>Null when the collector answered 2xx, else what went wrong.</summary>
    private async Task<string?> PostAsync(IReadOnlyList<string> batch)
    {
        try
        {
            using var content = new StringContent(string.Join("\n", batch) + "\n", Encoding.UTF8, "application/x-ndjson");
            using var response = await http.PostAsync(collector, content, stop.Token);
            return response.IsSuccessStatusCode ? null : $"status {(int)response.StatusCode}";
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return stop.IsCancellationRequested ? "stopped" : "unreachable";
        }
    }

    private static async Task WaitAsync(Func<Task> wait)
    {
        try
        {
            await wait();
        }
        catch (OperationCanceledException)
        {
            // stopping
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        Task? running;
        lock (gate)
        {
            running = worker;
        }
        running?.Wait(TimeSpan.FromSeconds(2));
        http.Dispose();
        stop.Dispose();
        wake.Dispose();
    }
}
