using System.Text.Json.Nodes;
using Inkway.Platform.Device;
using Inkway.Services;

namespace Inkway.Desktop.Services;

/// <summary>
/// The desktop's analytics: every event becomes one JSON object on one line of analytics.jsonl in
/// the user-data folder (rotated at 5 MiB), with its time, this run's session id and the custom
/// dimensions in force. With a collector, each line also goes to the collector's upload queue.
/// Writing a line never waits for the network.
/// </summary>
public sealed class AnalyticsEventLog : IProductAnalytics, ITickingService, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const long MaxFileBytes = 5L * 1024 * 1024;

    private readonly RotatingLineFile? file;
    private readonly CollectorUpload? upload;
    private readonly Log log;
    private readonly Func<DateTimeOffset> clock;
    private string? dimension1;
    private string? dimension2;

    /// <param name="dataDirectory">the user-data folder, or null to keep no event file</param>
    /// <param name="upload">where lines are posted as well, or null</param>
    public AnalyticsEventLog(string? dataDirectory, CollectorUpload? upload, Log log, Func<DateTimeOffset>? clock = null)
    {
        file = dataDirectory is null ? null : new RotatingLineFile(System.IO.Path.Combine(dataDirectory, FileName), MaxFileBytes);
        this.upload = upload;
        this.log = log;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
    }

    /// <summary>This run's session id, on every line.</summary>
    public string SessionId { get; } = Guid.NewGuid().ToString("N");

    public string? Path => file?.Path;

    public void Initialize()
    {
        log.Info($"analytics started: session {SessionId}, events {(file is null ? "kept nowhere" : "written to " + file.Path)}{(upload is null ? "" : ", posted to the collector")}");
        upload?.Start();
    }

    public void NewProgressionEvent(ProgressionStatus status, string progression) =>
        Write("progression", new JsonObject { ["status"] = status.ToString(), ["statusCode"] = (int)status, ["progression"] = progression });

    public void NewDesignEvent(string eventId) => Write("design", new JsonObject { ["id"] = eventId });

    public void SetCustomDimension1(string value)
    {
        dimension1 = value;
        Write("dimension", new JsonObject { ["index"] = 1, ["value"] = value });
    }

    public void SetCustomDimension2(string value)
    {
        dimension2 = value;
        Write("dimension", new JsonObject { ["index"] = 2, ["value"] = value });
    }

    public void ReportAdImpression(AdImpression impression) =>
        Write("adImpression", new JsonObject { ["adUnit"] = impression.AdUnitId, ["format"] = impression.Format.ToString(), ["network"] = impression.NetworkName });

    /// <summary>The upload's notes reach the log on the game thread.</summary>
    public void Tick(float unscaledDeltaTime) => upload?.DrainNotes(log.Warning);

    private void Write(string kind, JsonObject fields)
    {
        var line = new JsonObject
        {
            ["time"] = clock().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture),
            ["session"] = SessionId,
            ["event"] = kind,
        };
        foreach (var (name, value) in fields.ToList())
        {
            fields.Remove(name);
            line[name] = value;
        }
        line["dimension1"] = dimension1;
        line["dimension2"] = dimension2;
        var text = line.ToJsonString();
        try
        {
            file?.Append(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"an analytics event could not be written to {file!.Path}: {e.Message}");
        }
        upload?.Enqueue(text);
    }

    public void Dispose() => upload?.Dispose();
}
